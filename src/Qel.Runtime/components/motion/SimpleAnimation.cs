using Qel.Engine;

namespace GameCore;

/// <summary>Builds clips from curves stored in the component, and plays them on a clip player that it adds and removes.</summary>
[RunsOutsidePlayMode]
public class SimpleAnimation : ScriptComponent
{
    /// <summary>The clips, which are built when the component wakes.</summary>
    public List<AnimClipData?> clipDatas = [];

    /// <summary>Whether the first clip plays by itself.</summary>
    public bool autoPlay;

    private static readonly Dictionary<string, Type> Types = LibHandler.IndexTypes(AppDomain.CurrentDomain.GetAssemblies());

    private ClipPlayer? player;

    /// <summary>The first of <see cref="clipDatas"/>, or null.</summary>
    public AnimClipData? clipData => clipDatas.FirstOrDefault();

    private ClipPlayer Player => this.GetOrAddCompCached(ref player)!;

    /// <summary>Plays the player's default clip from its start; the first clip becomes that if there is none.</summary>
    public void Play()
    {
        EnsureDefaultClip();
        Player.Play();
        Player.Rewind();
    }

    /// <summary>Plays a clip from its start. An unknown name only rewinds whatever is playing.</summary>
    public void Play(string animName)
    {
        EnsureDefaultClip();
        Player.Play(animName);
        Player.Rewind();
    }

    /// <summary>Gives the player the clips that it lacks, and with <see cref="autoPlay"/> starts the first.</summary>
    public void Deserialize()
    {
        Player.HideFlags = HideFlags.None;
        foreach (var data in clipDatas.OfType<AnimClipData>())
        {
            var clip = data.GetOrLoadClip();
            if (Player[clip.Name] is null)
                Player.AddClip(clip);
            if (autoPlay && Player.DefaultClip == null)
            {
                Player.DefaultClip = clip;
                Player.Play();
            }
        }
    }

    /// <summary>Does nothing: the stored curves are the source of the clips, never the other way round.</summary>
    public void Serialize()
    {
    }

    protected override void Awake() => Deserialize();

    protected override void OnDestroy() => DestroyImmediate(GetComponent<ClipPlayer>());

    private void EnsureDefaultClip()
    {
        if (Player.DefaultClip == null)
            Player.DefaultClip = clipData?.GetOrLoadClip();
    }

    /// <summary>The stored form of one clip.</summary>
    [Serializable]
    public class AnimClipData
    {
        /// <summary>What the clip is played by.</summary>
        public string name = "Activate";

        /// <summary>What happens after its end.</summary>
        public WrapMode wrapMode;

        /// <summary>Its curves. Changes do not reach a clip that has been built.</summary>
        public List<AnimClipBindingData> bindings = [];

        /// <summary>Null until it has been built.</summary>
        [NonSerialized] public AnimationClip? clip;

        /// <summary>The clip, built on the first call, with its name and wrap mode brought up to date.</summary>
        public AnimationClip GetOrLoadClip()
        {
            if (clip == null)
            {
                clip = new AnimationClip();
                foreach (var binding in bindings)
                    clip.SetCurve(binding.path, binding.type, binding.propertyName, binding.curve);
            }
            (clip.Name, clip.WrapMode) = (name, wrapMode);
            return clip;
        }
    }

    /// <summary>One curve and what it drives, as <see cref="AnimationClip.SetCurve"/> takes them.</summary>
    [Serializable]
    public class AnimClipBindingData
    {
        /// <summary>From the component's object to the animated one.</summary>
        public string? path;

        /// <summary>Such as "localScale.x".</summary>
        public string? propertyName;

        /// <summary>The full name of the animated component's type, such as "Qel.Engine.Transform".</summary>
        public string? typeName;

        /// <summary>The value over time.</summary>
        public AnimationCurve? curve;

        /// <summary>Null for an unknown name, and for a type whose module was loaded after the first such look-up.</summary>
        public Type? type => typeName is null ? null : Types.GetValueOrDefault(typeName);
    }
}
