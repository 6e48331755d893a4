using System.Globalization;
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A stack of shapes described in words. Its editing UI is made from these members and nothing else.</summary>
[DisplayName("a stack of shapes")]
public sealed class Totem : LibScript
{
    private const string Looks = "Looks";
    private const string Motion = "Motion";
    private const float PlinthHeight = 0.3f;
    private const float TallestStack = 5;

    private static readonly Dictionary<string, Color> Colors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coral"] = Palette.Coral,
        ["amber"] = Palette.Amber,
        ["mint"] = Palette.Mint,
        ["sky"] = Palette.Sky,
        ["violet"] = Palette.Violet,
        ["slate"] = Palette.Surface,
    };

    /// <summary>Shown above the stack.</summary>
    [Category(Looks)]
    public string title = "Totem";

    /// <summary>From the top down, each a colour and a shape.</summary>
    [Category(Looks)]
    public List<string> blocks = ["amber sphere", "coral cube", "mint cylinder", "sky cube"];

    /// <summary>What the stack stands on.</summary>
    [Category(Looks)]
    public Plinth plinth = new() { shape = "cylinder", color = "slate" };

    /// <summary>Degrees a second.</summary>
    [Category(Motion)]
    public string spin = "20";

    /// <summary>Degrees by which each block is turned against the one below.</summary>
    [Category(Motion)]
    public string twist = "15";

    /// <summary>Not a text, so it is shown but cannot be edited.</summary>
    [Category(Motion)]
    public bool isTurning => ToNumber(spin) != 0;

    /// <summary>Moves the bottom block to the top.</summary>
    [Button]
    [Category(Looks)]
    public void Cycle()
    {
        if (blocks.Count == 0)
            return;

        blocks.Insert(0, blocks[^1]);
        blocks.RemoveAt(blocks.Count - 1);
    }

    /// <summary>Turns the other way round.</summary>
    [Button]
    [Category(Motion)]
    public void Reverse() => spin = (0 - ToNumber(spin)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the shapes anew from the words.</summary>
    public void Rebuild()
    {
        while (transform!.ChildCount > 0)
            EngineObject.DestroyImmediate(transform.GetChild(0).GameObject);

        AddShape($"{plinth.color} {plinth.shape}", new Vector3(4, PlinthHeight, 4), -PlinthHeight, degrees: 0);
        var size = MathF.Min(1.1f, TallestStack / blocks.Count);
        for (var level = 0; level < blocks.Count; level++)
            AddShape(blocks[^(level + 1)], new Vector3(1.1f, 1, 1.1f) * size, level * size, level * ToNumber(twist));
    }

    protected override void Awake() => SetUpdater(this, () => transform!.Rotate(Vector3.Up * (ToNumber(spin) * Clock.DeltaTime)));

    private static float ToNumber(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : 0;

    /// <summary>Words that are not understood are passed over, which leaves a white cube.</summary>
    private static (PrimitiveKind Kind, Color Color) Understand(string description)
    {
        var (kind, color) = (PrimitiveKind.Cube, Palette.Chalk);
        foreach (var word in description.ToLowerInvariant().Split(' '))
        {
            if (word is "sphere" or "capsule" or "cylinder")
                kind = Enum.Parse<PrimitiveKind>(word, ignoreCase: true);
            else if (Colors.TryGetValue(word, out var named) || Color.TryParseHtml(word, out named))
                color = named;
        }

        return (kind, color);
    }

    private void AddShape(string description, Vector3 size, float floor, float degrees)
    {
        var (kind, color) = Understand(description);
        var scale = size with { y = size.y / Primitives.GetMesh(kind).Bounds.Size.y };
        var shape = Stage.AddShape(kind, color, new Vector3(0, floor + size.y / 2, 0), scale).Transform;
        shape.EulerAngles = new Vector3(0, degrees, 0);
        shape.SetParent(transform, keepWorldPose: false);
    }
}
