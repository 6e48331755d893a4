/*
 * Sets up the island, the explorer, her marks and the camera, then keeps her walking. Start
 * launches a tour of fixed sights, and the first click on the world ends it; both send her through
 * SendTo, which either gives the walker a new route or has the marks show a refusal. Build runs in
 * a fixed order, since later steps read what earlier ones made.
 */
using System.Collections;
using CubrixRuntime;
using Qel.Engine;
using static CubrixRuntime.Core_Voxel;

namespace Showcase;

/// <summary>A generated island, and a generated explorer who walks to wherever the user clicks.</summary>
/// <remarks>
/// To copy from: <see cref="IslandPreset"/> for terrain, <see cref="ExplorerPreset"/> and <see cref="Gait"/> for a rigged
/// character, <see cref="Trails"/> for path finding and <see cref="SpritePanel"/> for baking. The folder "dressing" is only
/// for looks.
/// </remarks>
public sealed class WorldPage : Page
{
    private const float ExplorerVoxel = 0.28f;
    private const float RestSeconds = 1.5f;

    /// <summary>
    /// Landing and the sights need not be exact footholds, because Trails moves each to the nearest
    /// one.
    /// </summary>
    private static readonly Vector3 Landing = new(62, 11, 59);

    // Until the first click she makes this round on her own.
    private static readonly Vector3[] Sights = [new(99, 10, 39), new(80, 22, 80), new(70, 11, 72), new(80, 10, 35), Landing];

    private Island island = null!;
    private Trails trails = null!;
    private Camera camera = null!;
    private Walker walker = null!;
    private RouteMarks marks = null!;
    private Coroutine? tour;

    protected override void Build()
    {
        island = new Island(IslandPreset.Create());
        new Scenery(island).Build();
        // Trails reads the grid once, in its constructor, so cells filled after this would not
        // count as obstacles or ground.
        trails = new Trails(island);
        ShowIsland();
        Stage.AddLight().Transform.Forward = -IslandLight.ToSun;

        var canvas = Widgets.AddCanvas();
        Widgets.AddCaption(canvas, "Click to walk  ·  right-drag to look around  ·  scroll to zoom").Color = Palette.Chalk;
        AddExplorer(canvas);
        marks = GameObject.AddComponent<RouteMarks>();
        // The marks and the camera both follow the walker, so AddExplorer has to come before them.
        marks.Track(walker, this);
        AddCamera();
    }

    protected override void Start() => tour = StartCoroutine(Tour());

    protected override void Update()
    {
        if (!Input.WasPressed(MouseButton.Left) || EventSystem.Current is { IsPointerOverGraphic: true })
            return;

        // Only Start launches the tour, so it does not resume after a click.
        StopCoroutine(tour);
        SendTo(island.Pick(camera.ScreenPointToRay(Input.MousePosition)));
    }

    private IEnumerator Tour()
    {
        // The remainder brings the round back to its beginning: with five sights, number 5 is
        // sight 0 again.
        for (var sight = 0; ; sight++)
        {
            SendTo(Sights[sight % Sights.Length]);
            // A refused sight adds no route, so the tour merely rests and goes on to the next one.
            while (walker.Route.Count > 0)
                yield return null;
            yield return new WaitForSeconds(RestSeconds);
        }
    }

    private void SendTo(Vector3 point)
    {
        // The search starts from where she is now, even in mid-route. When it finds nothing, her
        // present route is left as it was.
        if (trails.Find(walker.Transform.Position, point) is { } route)
            walker.Follow(route);
        else
            marks.Refuse(trails.Nearest(point));
    }

    private void AddCamera()
    {
        // This position is only a start; OrbitCamera sets position and angles anew in each
        // LateUpdate.
        camera = Stage.AddCamera(Vector3.Back, Vector3.Zero);
        (camera.BackgroundColor, camera.FieldOfView, camera.NearClip) = (Sea.Deep, 28, 5);
        var orbit = camera.GameObject.AddComponent<OrbitCamera>();
        (orbit.Center, orbit.Subject) = (new Vector3(67, 12.5f, 55), walker.Transform);
    }

    private void ShowIsland()
    {
        // At scale 1 a cell is one unit wide, which lets the light baker turn mesh corners
        // straight into grid cells.
        var result = CreateModel(
            island.Data, 1, material: false, LightMapSupportType.SupportLightmapButLargeTexture, supportRig: false, Vector3.Zero);
        // Fetched before Show makes this child the root; after that, the same expression would
        // look one level too deep.
        var model = result.VoxelModels[0].RootNode.Children![0];
        // The bake reads the finished grid and the lanterns, so anything that should cast shadow
        // or glow must be there by now. The lit copy replaces the mesher's texture before the
        // model is loaded.
        model.Texture = Own(new IslandLight(island).Bake(model.Texture!, model.Model!.Meshs));
        Show(result, "Unlit/Texture", 1, Vector3.Zero).Position = Vector3.Zero;
        new GameObject("Sea").AddComponent<Sea>().Flood(island, this);
    }

    private void AddExplorer(Transform canvas)
    {
        var middle = Vector3.One / 2;
        // The rigged model is generated with arms spread, and a second one with arms down supplies
        // the voxels for the sprites.
        var data = Core_CharacterGeneration.Generate(ExplorerPreset.Create(armsSpread: true));
        var result = CreateModel(
            data, ExplorerVoxel, material: false, LightMapSupportType.SmallTextureButNoLightmap, supportRig: true, middle);
        result.IsRigged = true;

        walker = Show(result, "Standard", ExplorerVoxel, middle).GameObject.AddComponent<Walker>();
        var skin = walker.GetComponentInChildren<SkinnedMeshRenderer>()!;
        (walker.Name, walker.Gait) = ("Explorer", new Gait(skin));
        // The photograph below shows the skin as it stands, so she takes her resting pose first.
        walker.Gait.Pose(0, vigour: 0);

        var atEase = Core_CharacterGeneration.Generate(ExplorerPreset.Create(armsSpread: false));
        SpritePanel.Add(canvas, this, atEase, skin, ExplorerVoxel);
        // She must stand near a foothold before the tour begins, as her first path is sought from
        // here.
        walker.Transform.Position = trails.Nearest(Landing);
    }

    /// <summary>Builds the only model of a result as the root, where a rig gets its bones, and takes over its assets.</summary>
    private Transform Show(Result result, string shader, float scale, Vector3 pivot)
    {
        var level = result.VoxelModels[0];
        level.RootNode = level.RootNode.Children![0];
        var root = Core_File.LoadFromResult(result, Shader.Find(shader), scale, pivot);

        // For the island this is already the lit texture, put in place by ShowIsland.
        Own(level.Textures[0]);
        level.Meshs[0].Meshs.ForEach(mesh => Own(mesh));
        Own(root.GetComponentInChildren<Renderer>()!.SharedMaterial!);
        return root;
    }
}
