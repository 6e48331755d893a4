using Qel.Engine;

namespace CubrixRuntime;

public partial class VoxelData
{
    /// <summary>The kinds of surface; plastic is a metal with <see cref="MaterialData.Plastic"/> set.</summary>
    public enum MaterialType
    {
        Diffuse = 0,
        Metal = 1,
        Glass = 2,
        Emit = 3,
    }

    /// <summary>The surface of one colour index.</summary>
    [Serializable]
    public class MaterialData
    {
        /// <summary>The number of shader slots: diffuse, metal, plastic, glass and emissive.</summary>
        public const int SHADER_NUM = 5;

        /// <summary>The number of property slots: three each for metal and plastic, four for glass, three for light.</summary>
        public const int SHADER_PROPERTY_NUM = 13;

        /// <summary>The range (low, high) that a file's value has in each property slot.</summary>
        public static readonly Vector2[] SHADER_VALUE_REMAP_SOURCE =
        [
            new(0, 1), new(0, 1), new(0, 1),
            new(0, 1), new(0, 1), new(0, 1),
            new(0, 1), new(0, 1), new(0, 1), new(0, 1),
            new(0, 1), new(0, 4), new(0, 1),
        ];

        /// <summary>Decides which of the numbers below count.</summary>
        public MaterialType Type;

        /// <summary>The id that the material had in its file.</summary>
        public int Index;

        /// <summary>How strongly the surface is of its type.</summary>
        public float Weight;

        /// <summary>Roughness of metal and glass.</summary>
        public float Rough;

        /// <summary>Specular strength of metal.</summary>
        public float Spec;

        /// <summary>Refraction of glass.</summary>
        public float Ior;

        /// <summary>Attenuation of glass.</summary>
        public float Att;

        /// <summary>Power of emission, 0 to 4; each step doubles the light.</summary>
        public float Flux;

        /// <summary>The low-dynamic-range share of emission.</summary>
        public float LDR;

        /// <summary>Not 0 when a metal is plastic.</summary>
        public int Plastic;

        /// <summary>The type that a .vox file names; diffuse for any text it does not know.</summary>
        public static MaterialType GetTypeFromString(string? voxStr) => voxStr switch
        {
            "_metal" => MaterialType.Metal,
            "_glass" => MaterialType.Glass,
            "_emit" => MaterialType.Emit,
            _ => MaterialType.Diffuse,
        };

        /// <summary>The name of a type in a .vox file.</summary>
        public static string GetStringFromType(MaterialType type) => type switch
        {
            MaterialType.Metal => "_metal",
            MaterialType.Glass => "_glass",
            MaterialType.Emit => "_emit",
            _ => "_diffuse",
        };

        /// <summary>Whether both have the same type and agree in the numbers that the type uses.</summary>
        public bool IsSameWith(MaterialData other) => GetLook() == other.GetLook();

        /// <summary>The type and those numbers that it uses, as a key.</summary>
        internal (MaterialType, float, float, float, double) GetLook() => Type switch
        {
            MaterialType.Metal => (Type, Weight, Rough, Spec, Plastic),
            MaterialType.Glass => (Type, Weight, Rough, Ior, Att),
            MaterialType.Emit => (Type, Weight, Flux, LDR, 0),
            _ => (Type, 0, 0, 0, 0),
        };
    }
}
