using Qel.Engine;

namespace GameCore;

/// <summary>
/// Gives each visible character of the object's text a slot of time, one after the other, and lets the
/// <see cref="QELTextEffector"/>s on the object shape it by how far into that slot the clock is.
/// </summary>
public class QELTextAnimator : MeshEffect
{
    /// <summary>Two triangles.</summary>
    public const int charVertexCount = 6;

    /// <summary>The length of a character's slot, in seconds.</summary>
    public float charDuration = 1;

    /// <summary>The clock, in seconds of game time. It runs on past <see cref="duration"/>.</summary>
    public float time;

    /// <summary>A handle for each vertex of the last rebuild.</summary>
    [NonSerialized]
    public List<QELUIVertexHelper> vertexHelpers = [];

    /// <summary>The triangles of the last rebuild, which the effectors write into.</summary>
    [NonSerialized]
    public List<CanvasVertex> textVertices = [];

    /// <summary>The characters of the last rebuild, blanks and the characters of tags included.</summary>
    [NonSerialized]
    public List<QELTextChar> characters = [];

    /// <summary>The effects, in the order in which they run. They add and remove themselves.</summary>
    public List<QELTextEffector> effectors = [];

    /// <summary>Whether enabling the animator calls <see cref="Playback"/>.</summary>
    public bool playbackOnEnable = true;

    /// <summary>Stops the clock. Setting <see cref="time"/> still shows.</summary>
    public bool paused;

    /// <summary>For each character, how many before it take time. Counting them on demand would be quadratic.</summary>
    private readonly List<int> slots = [];

    private CanvasText? text;
    private float lastTime;

    /// <summary>The number of characters in the last rebuild.</summary>
    public int charCount => textVertices.Count / charVertexCount;

    /// <summary>A slot for every character: longer than the animation when some of them are empty.</summary>
    public float duration => charDuration * charCount;

    /// <summary>The clock as a fraction of <see cref="duration"/>; not finite before the first rebuild.</summary>
    public float normalizedTime { get => time / duration; set => time = duration * value; }

    /// <summary>The text on the same object, if there is one.</summary>
    public CanvasText? textComp => text != null ? text : text = GetComponent<CanvasText>();

    /// <summary>Plays from the start.</summary>
    public void Playback() => (time, paused) = (0, false);

    /// <summary>Runs while the animator is disabled too, which freezes the text as it was.</summary>
    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (textComp == null)
            return;

        mesh.GetTriangleStream(textVertices);
        ListCharacters();
        for (var i = 0; i < effectors.Count; i++)
        {
            if (effectors[i] != null)
                effectors[i].UpdateVertices(ref vertexHelpers);
        }

        mesh.Clear();
        mesh.AddTriangleStream(textVertices);
    }

    internal float StartTimeOf(int charIndex) => charDuration * slots.Elem(charIndex);

    protected override void OnEnable()
    {
        if (playbackOnEnable)
            Playback();
    }

    protected override void Update()
    {
        if (!paused)
            time += Clock.DeltaTime;
        if (lastTime.Equals(time))
            return;

        lastTime = time;
        Graphic?.SetVerticesDirty();
    }

    private void ListCharacters()
    {
        vertexHelpers.Clear();
        characters.Clear();
        slots.Clear();
        for (int index = 0, slot = 0; index < charCount; index++)
        {
            var character = new QELTextChar { charIndex = index, owner = this };
            var first = character.vertexStartIndex;
            character.isEmpty = textVertices[first].Position == textVertices[first + 1].Position;
            characters.Add(character);
            slots.Add(character.isEmpty ? slot : slot++);
            for (var i = first; i < character.vertexEndIndex; i++)
                vertexHelpers.Add(new QELUIVertexHelper { index = i, initialVertex = textVertices[i], character = character });
        }
    }
}
