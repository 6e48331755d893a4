/*
 * Builds a small scene once and then animates it on every update. Build parents six shapes to the
 * page's own transform, so turning that one transform in Update carries them all round together.
 * The heart is not made a child of it, so it bobs in place without orbiting. Update uses the heart
 * field, which Build must have set first.
 */
using Qel.Engine;

namespace Showcase;

/// <summary>Lit primitives on a turntable, around a sprite made from pixels.</summary>
public sealed class ShapesPage : Page
{
    private const float Radius = 2.8f;
    private const float DegreesPerSecond = 15;

    private static readonly string[] Heart =
    [
        " ###   ### ",
        "#oo## #####",
        "#o#########",
        "###########",
        " ######### ",
        "  #######  ",
        "   #####   ",
        "    ###    ",
        "     #     ",
    ];

    private Transform heart = null!;

    protected override void Build()
    {
        Stage.AddCamera(new Vector3(0, 4.6f, -11), new Vector3(0, 0.7f, 0));
        Stage.AddLight();
        Stage.AddShape(PrimitiveKind.Cylinder, Palette.Surface, new Vector3(0, -0.15f, 0), new Vector3(8, 0.15f, 8));

        // The angles lie 60 degrees apart, so the six shapes share the circle evenly.
        Place(PrimitiveKind.Cube, Palette.Sky, 35);
        Place(PrimitiveKind.Capsule, Palette.Mint, 95);
        Place(PrimitiveKind.Cube, Palette.Chalk, 155);
        Place(PrimitiveKind.Sphere, Palette.Coral, 215);
        Place(PrimitiveKind.Cylinder, Palette.Violet, 275);
        Place(PrimitiveKind.Sphere, Palette.Amber, 335).Material!.SetFloat(ShaderProperty.Metallic, 1);

        var sprite = new GameObject("Heart").AddComponent<SpriteRenderer>();
        sprite.Sprite = Draw(Heart);
        heart = sprite.Transform;
    }

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0, DegreesPerSecond * Clock.DeltaTime, 0));
        // The height swings between 2.23 and 2.47, and one cycle takes pi, or about 3.14, seconds.
        heart.Position = new Vector3(0, 2.35f + 0.12f * MathF.Sin(2 * Clock.Time), 0);
    }

    private Renderer Place(PrimitiveKind kind, Color color, float degrees)
    {
        // The mesh's top becomes the height of its origin, so a mesh that reaches as far below its
        // origin as above it rests on y = 0.
        var standing = new Vector3(0, Primitives.GetMesh(kind).Bounds.Max.y, -Radius);
        var shape = Stage.AddShape(kind, color, Quaternion.Euler(0, degrees, 0) * standing);
        shape.Transform.SetParent(Transform);
        return shape;
    }

    private Sprite Draw(string[] rows)
    {
        var texture = Own(new Texture2D(rows[0].Length, rows.Length) { Filter = TextureFilter.Point });
        // The strings run from the top down but the pixels from the bottom up, hence the reversal.
        // Each row must be as long as the first, or the later pixels shift: here 9 rows of 11
        // marks give 99 pixels.
        var marks = rows.Reverse().SelectMany(row => row);
        texture.SetPixels([.. marks.Select(mark => mark == '#' ? Palette.Coral : mark == 'o' ? Palette.Chalk : Color.Clear)]);
        texture.Apply();
        return Own(new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit: 8));
    }
}
