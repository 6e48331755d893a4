/*
 * Covers components that create, reparent, recycle or destroy objects, and the pool they share.
 * Most tests count or locate Spark objects: templates sit under an inactive parent, so they
 * neither wake nor show up in Sparks, and what is found there is a spawned copy. Spark.Woken
 * counts awakenings as well, which catches copies that were made and removed again. Spawners stand
 * at a fixed Place and Facing, against which the poses of copies are compared.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class SpawningTests : ComponentTest
{
    private static readonly Vector3 Place = new(1, 2, 3);
    private static readonly Quaternion Facing = Quaternion.Euler(0, 70, 0);

    private static List<Spark> Sparks => EngineObject.FindAll<Spark>();

    [Fact]
    public void What_is_spawned_on_destruction_shows_at_the_pose_whether_new_or_reused_from_a_bin()
    {
        // The template is itself inactive, so the copy must be switched on to be found in Sparks.
        var template = CreateTemplate().SetActive(false);
        // The bin is moved and turned so that a recycled object left with its parent's pose would
        // show up as wrong. The second spawn must take that same object out, detach it and give it
        // the spawner's pose.
        var bin = new GameObject().Transform;
        (bin.Position, bin.EulerAngles) = (Vector3.One * 50, Vector3.One * 30);

        EngineObject.DestroyImmediate(CreateSpawner(template).GameObject);
        var spark = Assert.Single(Sparks);
        Assert.Null(spark.Transform.Parent);
        Near.Equal(Place, spark.Transform.Position);

        ObjectPool.Recycle(spark, bin);
        EngineObject.DestroyImmediate(CreateSpawner(template).GameObject);
        Assert.Same(spark, Assert.Single(Sparks));
        Near.Equal(Place, spark.Transform.Position);
        Near.Equal(Facing, spark.Transform.Rotation);
    }

    [Fact]
    public void Nothing_is_spawned_without_a_template_by_clearing_the_pool_by_an_unload_or_by_quitting_until_the_next_game()
    {
        WriteGameFile("Scenes/Next.json", EngineJson.ToSceneJson(Scenes.Active));
        var template = CreateTemplate();
        // The template outlives the scene change, so a missing copy cannot be put down to a
        // missing template.
        EngineObject.KeepAcrossScenes(template);
        // The counter is static and may still hold a count from an earlier test.
        Spark.Woken = 0;

        EngineObject.DestroyImmediate(CreateSpawner(null));
        // A spawner lies in the pool when it is cleared, another stands in the scene when Next
        // replaces it, and the last is destroyed from the Quitting callback that runs when Restart
        // ends the game. None may wake a copy.
        ObjectPool.Recycle("idle", CreateSpawner(template));
        ObjectPool.Clear();
        CreateSpawner(template);
        Scenes.Load("Next");
        var lastOne = CreateSpawner(template);
        Application.Quitting.Register(() => EngineObject.DestroyImmediate(lastOne));
        Restart();
        Assert.Equal(0, Spark.Woken);

        // Spawning has to work again in the new game, so the state of quitting must not outlast
        // the restart.
        EngineObject.DestroyImmediate(CreateSpawner(CreateTemplate()));
        Assert.Single(Sparks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_particle_that_hits_is_reported_and_spawns_a_copy_facing_its_way(bool attach)
    {
        // The wall is centred at x = 1 with a thickness of 1, so particles meet its face at x =
        // 0.5. Its uneven scale also shows whether an attached copy keeps its world pose.
        var wall = Create<BoxCollider>();
        (wall.Transform.Position, wall.Transform.LocalScale) = (new Vector3(1, 0, 0), new Vector3(1, 10, 10));
        var spawner = Create<SpawnOnParticleCollision>();
        (spawner.prefab, spawner.setParentToTarget) = (CreateTemplate().Transform, attach);
        var heard = new List<float>();
        spawner.AddComponent<ParticleEventListener>().onParticleCollision += hit => heard.Add(MathF.Round(hit.Point.y));
        // With no emission only the two particles set below exist, and each dies at its first hit,
        // so one report and one copy per particle are expected.
        var particles = spawner.GetComponent<ParticleSystem>()!;
        (particles.Rate, particles.CollisionResponse) = (0, ParticleResponse.Die);
        var shot = new Particle { Velocity = Vector3.Right * 60, Lifetime = 1 };
        particles.SetParticles([shot with { Position = Vector3.Up * 2 }, shot with { Position = Vector3.Up }]);

        Step();

        // Reports come in the order of the particles, which lets the loop pair each copy with its
        // height.
        Assert.Equal([2, 1], heard);
        Assert.Equal(2, Sparks.Count);
        foreach (var (spark, y) in Sparks.Zip(heard))
        {
            Near.Equal(new Vector3(0.5f, y, 0), spark.Transform.Position);
            Near.Equal(Vector3.Right, spark.Transform.Forward);
            Assert.Equal(attach ? wall.Transform : null, spark.Transform.Parent);
        }
    }

    [Fact]
    public void Two_systems_that_hit_each_other_report_only_their_own_particles_once()
    {
        var heard = new List<string>();
        var (left, right) = (AddGun("Left", Vector3.Left), AddGun("Right", Vector3.Right));
        Shoot(left);
        Shoot(right);
        Step();
        // Only the particle system is switched off, so the left collider can still be hit. The
        // second round must therefore report the right gun alone, not the listener on the object
        // it hits.
        left.Enabled = false;
        Shoot(right);
        Step();

        Assert.Equal(["Left", "Right", "Right"], heard);

        ParticleSystem AddGun(string name, Vector3 place)
        {
            var gun = Shapes.Place<BoxCollider>(place);
            gun.AddComponent<ParticleEventListener>().onParticleCollision = _ => heard.Add(name);
            var particles = gun.GetComponent<ParticleSystem>()!;
            (particles.Rate, particles.CollisionResponse) = (0, ParticleResponse.Die);
            return particles;
        }

        // A gun stands one unit to the side of the origin, so its position times -60 sends the
        // particle towards the other gun.
        static void Shoot(ParticleSystem gun) =>
            gun.SetParticles([new() { Velocity = gun.Transform.Position * -60, Lifetime = 1 }]);
    }

    [Fact]
    public void Entering_the_state_recycles_a_pooled_object_and_destroys_any_other()
    {
        var state = new AnimatorState("Done") { Behaviours = [new RecycleTransformOnStateEnter()] };
        var original = Create<Animator>();
        original.Controller = new AnimatorGraph { Layers = [new AnimatorLayer("Base") { States = [state] }] };
        // The controller is assigned before the copy is made, so both animators enter the state in
        // the next frame. Only the copy came from the pool: it returns there inactive, while the
        // original is destroyed.
        var pooled = original.Transform.Spawn();
        pooled.SetParent(null);

        Step();

        Assert.True(original == null);
        Assert.Equal((ObjectPool.instance.Transform, false), (pooled.Parent, pooled.GameObject.IsActiveSelf));
    }

    [Fact]
    public void An_instance_fills_its_parent_and_is_made_once_in_play_even_in_a_copy()
    {
        var template = CreateRect(new Vector2(5, 5), Place);
        var holder = Wake<PrefabInstance>(it => it.prefab = template, CreateRect(new Vector2(80, 30)));
        var instance = (RectTransform)Assert.Single(holder.Transform.Children);
        // The copy takes the holder's 80 by 30 and its position, not the template's 5 by 5 at
        // Place.
        Assert.Equal((new Vector2(80, 30), Vector3.Zero), (instance.Rect.Size, instance.Position));

        holder.SetActive(false).SetActive(true);
        Assert.Same(instance, holder.GetOrCreateInstance());
        // The copied holder already brings a copied child along and must adopt it instead of
        // adding a second.
        Assert.Single(EngineObject.Instantiate(holder).Transform.Children);

        // A destroyed instance is made again on request. Without a prefab, or with the holder as
        // its own prefab, which would nest without end, the answer is null.
        instance.DestroyImmediateGameObject();
        Assert.True(holder.GetOrCreateInstance() != null);
        Assert.Null(Create<PrefabInstance>().GetOrCreateInstance());
        Assert.Null(Wake<PrefabInstance>(it => it.prefab = it.Transform).GetOrCreateInstance());
    }

    [Fact]
    public void Templates_that_hold_each_other_are_copied_once_each()
    {
        // The references are crossed while both templates are still asleep. Waking the holder
        // copies the first, which copies the second, and the chain must stop there: two sparks.
        var (first, second) = (CreateTemplate().AddComponent<PrefabInstance>(), CreateTemplate().AddComponent<PrefabInstance>());
        (first.prefab, second.prefab) = (second.Transform, first.Transform);

        Wake<PrefabInstance>(it => it.prefab = first.Transform);

        Assert.Equal(2, Sparks.Count);
    }

    [Fact]
    public void While_editing_a_change_of_settings_renews_the_instance()
    {
        Restart(Editing);
        var template = new GameObject("Old").Transform;
        var holder = Wake<PrefabInstance>(it => it.prefab = template);

        template.Name = "New";
        // Empty JSON changes no field but still counts as a change of settings. Only a fresh copy
        // can carry the template's new name.
        EngineJson.Overwrite("{}", holder);

        var instance = Assert.Single(holder.Transform.Children).GameObject;
        Assert.Equal(("New(Clone)", HideFlags.None), (instance.Name, instance.HideFlags));
    }

    [Fact]
    public void A_parent_is_taken_or_left_at_the_start_with_the_world_pose_kept()
    {
        var parent = CreateSpawner(null).Transform;
        // The first starts at the root and is given a parent, while the second starts under that
        // parent with its field unset and so moves to the root. Both keep their world positions,
        // the origin and Place.
        var (joining, leaving) = (Create<SetParentOnStart>(), Create<SetParentOnStart>(parent: parent));
        joining.parent = parent;

        Step();

        Assert.Equal((parent, null), (joining.Transform.Parent, leaving.Transform.Parent));
        Near.Equal(Vector3.Zero, joining.Transform.Position);
        Near.Equal(Place, leaving.Transform.Position);
    }

    /// <summary>
    /// The child with index 5 goes to column 5 % width and row 5 / width, each times a spacing of
    /// 2: width 2 gives (2, 4). Width 0 makes one endless row, and -1 gives column 0 and row -5.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 4)]
    [InlineData(0, 10, 0)]
    [InlineData(-1, 0, -10)]
    public void The_grid_command_places_children_by_their_index(int width, float x, float z)
    {
        var grid = Wake<PlaceChildrenInGrid>(it => it.width = width);
        var children = Enumerable.Range(0, 6).Select(_ => Create<Transform>(parent: grid.Transform)).ToList();

        EditorCommands.Of(grid)["Do"]();

        Assert.Equal(new Vector3(x, 0, z), children[5].LocalPosition);
    }

    [Fact]
    public void Primitives_without_a_collider_share_the_mesh_of_those_with_one()
    {
        var bare = PrimitiveMeshes.CreatePrimitive(PrimitiveKind.Cube, withCollider: false);
        var solid = PrimitiveMeshes.CreatePrimitive(PrimitiveKind.Cube, withCollider: true);

        Assert.Equal(["Transform", "MeshFilter", "MeshRenderer"], bare.GetComponents<Component>().Select(NameOf));
        Assert.NotNull(solid.GetComponent<BoxCollider>());
        Assert.Same(solid.GetComponent<MeshFilter>()!.SharedMesh, bare.GetComponent<MeshFilter>()!.SharedMesh);

        static string NameOf(Component component) => component.GetType().Name;
    }

    /// <summary>
    /// The inactive parent keeps the template from waking, so Spark.Woken counts copies only.
    /// </summary>
    private static Spark CreateTemplate() => Create<Spark>(parent: new GameObject().Transform.SetActive(false));

    private static SpawnOnDestroy CreateSpawner(Component? template)
    {
        var spawner = Create<SpawnOnDestroy>();
        (spawner.target, spawner.Transform.Position, spawner.Transform.Rotation) = (template, Place, Facing);
        return spawner;
    }

    private sealed class Spark : ScriptComponent
    {
        public static int Woken { get; set; }

        protected override void Awake() => Woken++;
    }
}
