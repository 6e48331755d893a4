namespace Aseprite;

/// <summary>A named region of the canvas, which may change from frame to frame.</summary>
public class Slice
{
    /// <summary>The whole name, any <c>#</c> grid included.</summary>
    public string name = "";

    /// <summary>Left at 0 by the reader; use the length of <see cref="keys"/>.</summary>
    public int keyCount;

    /// <summary>Whether the keys have a <see cref="Key.center"/>.</summary>
    public bool has9Patches;

    /// <summary>Whether the keys have a <see cref="Key.pivot"/>.</summary>
    public bool hasPivot;

    /// <summary>The format's reserved field, as read.</summary>
    public int reserved;

    /// <summary>The shapes that the slice takes over time.</summary>
    public Key[] keys = [];

    /// <summary>The slice's shape from one frame on.</summary>
    public class Key
    {
        /// <summary>The first frame that the key holds for.</summary>
        public int frameNumber;

        /// <summary>The region on the canvas.</summary>
        public Rect bounds = new();

        /// <summary>The stretchable middle of a nine-patch, relative to the bounds.</summary>
        public Rect? center;

        /// <summary>In pixels, relative to the bounds.</summary>
        public Vector2? pivot;
    }

    /// <summary>A rectangle in pixels.</summary>
    public class Rect
    {
        public int x, y, w, h;
    }

    /// <summary>A point in pixels.</summary>
    public class Vector2
    {
        public int x, y;
    }
}
