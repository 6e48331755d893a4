using Aseprite;
using Qel.Engine;

namespace GameCore;

public partial class SpriteAnimator
{
    internal const string animNameSign_layerMode = "_Layers";
    internal const string animNameSign_atlasMode = "_Atlas";
    internal const string animNameSign_singleSprite = "_SingleSprite";

    private const int DefaultPixelsPerUnit = 100;

    /// <summary>
    /// Adds the clips of an Aseprite file without playing them. A layer named "@ImportLayers" or "@UI" makes a child for each
    /// layer; otherwise several frames or any tag make a clip for each tag; otherwise the one picture is cut by its slices.
    /// A failed import leaves the animator as it was.
    /// </summary>
    /// <remarks>
    /// Of a still picture only the first cel is used, hidden or not. The children of "@UI" are placed in pixels but take their
    /// native size, so they fit together only at 100 pixels per unit. A tag's direction and repeats are ignored: it loops when
    /// its name holds Default, Idle, Move, Walk, Run or Say, or when an "l" follows its "#", in any letter case.
    /// </remarks>
    /// <param name="pixelsPerUnit">The commands "pixelsPerUnit" and "scale" in the text of a layer "@Meta" change it.</param>
    public void LoadAse(byte[] bytes, int pixelsPerUnit = DefaultPixelsPerUnit)
    {
        var ase = ASEParser.Parse(bytes);
        var fileCode = FindLayer("@Meta")?.userData;
        var fileCommands = Command.ParseMultiple(fileCode);
        pixelsPerUnit = ChoosePixelsPerUnit(pixelsPerUnit, fileCommands);

        var asUi = FindLayer("@UI") != null;
        if (asUi || FindLayer("@ImportLayers") != null)
            AddFrames(new LayeredImport(ase, pixelsPerUnit, asUi).BuildUnder(Transform), animNameSign_layerMode);
        else if (ase.frames.Count > 1 || ase.frameTags.Count > 0)
            AddClips(AnimatedImport.CreateClips(ase, pixelsPerUnit));
        else
            ImportAsSheet(ase, pixelsPerUnit);

        (metaCode, m_commands) = (fileCode, fileCommands);

        Layer? FindLayer(string name) => ase.layers.Find(layer => layer.layerName == name);
    }

    /// <summary>Appends an empty, looping clip, even when the name is taken.</summary>
    public SpriteAnimation AddAnimation(string animName)
    {
        var clip = new SpriteAnimation { name = animName };
        AddClips([clip]);
        return clip;
    }

    /// <summary>The sprite of the first clip's first frame, or null.</summary>
    public Sprite? GetFirstAnimationFrameSprite() => animations.Elem(0)?.frames.Elem(0)?.sprite;

    private void AddClips(List<SpriteAnimation> clips) => (animations ??= []).AddRange(clips);

    private void AddFrames(List<Sprite> sprites, string clipName, SpriteAnimation? existingClip = null)
    {
        var clip = existingClip ?? AddAnimation(clipName);
        (clip.frames ??= []).AddRange(sprites.Select(sprite => new SpriteAnimationFrame { sprite = sprite }));
    }

    private void ImportAsSheet(ASEFile ase, int pixelsPerUnit)
    {
        var sprites = SheetImport.CreateSprites(ase, pixelsPerUnit);
        if (ase.frames[0].slices.Count == 0)
            AddFrames(sprites, animNameSign_singleSprite);
        else
            AddFrames(sprites, animNameSign_atlasMode, animations.Elem(0));
    }

    private int ChoosePixelsPerUnit(int requested, List<Command> fileCommands)
    {
        var value = DefaultPixelsPerUnit;
        Propose(requested, $"pixelsPerUnit:{requested}");
        foreach (var command in fileCommands)
        {
            if (command.name == "pixelsPerUnit")
                Propose(command.child0, command.code);
            else if (command.name == "scale")
                Propose(NumberText.Truncate(value / (float)command.child0), command.code);
        }

        return value;

        void Propose(int proposed, string? source)
        {
            if (proposed > 0)
                value = proposed;
            else
                Log.Warning($"'{source}' is ignored, since pixels per unit must be above 0; they stay at {value}.", this);
        }
    }
}
