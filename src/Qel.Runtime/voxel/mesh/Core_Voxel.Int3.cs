using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_Voxel
{
    /// <summary>A cell, an offset or a size in whole voxels.</summary>
    public record struct Int3
    {
        /// <summary>The components.</summary>
        public int X, Y, Z;

        /// <summary>Creates a triple.</summary>
        public Int3(int x, int y, int z) => (X, Y, Z) = (x, y, z);

        /// <summary>Cuts each component toward zero.</summary>
        public Int3(Vector3 v) => (X, Y, Z) = ((int)v.x, (int)v.y, (int)v.z);

        /// <summary>The largest component.</summary>
        public readonly int Max => Math.Max(X, Math.Max(Y, Z));

        public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

        /// <summary>The grid point at a voxel corner given around cell centres: -0.5 is point 0, and 0 already point 1.</summary>
        public static Int3 Round3(float x, float y, float z) => new(RoundUp(x), RoundUp(y), RoundUp(z));

        /// <summary>The triple as a vector, with <paramref name="offset"/> added to every component.</summary>
        public readonly Vector3 ToVector3(float offset = 0) => new(X + offset, Y + offset, Z + offset);

        public override readonly string ToString() => FormattableString.Invariant($"({X},{Y},{Z})");

        private static int RoundUp(float value) => (int)MathF.Round(value + 0.501f);
    }
}
