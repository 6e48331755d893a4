using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_CharacterGeneration
{
    /// <summary>Describes a character. A new one is a small bare figure.</summary>
    [Serializable]
    public class Preset : ISerializationHandler
    {
        /// <summary>The body parts. Where their boxes overlap, the later one shows.</summary>
        [NonSerialized]
        public OrderedDictionary<OrganType, OrganData?> OrganMap = GetNewOrganMap();

        // The stored form of the map; stored presets rely on the name.
        [Stored]
        private OrganData?[]? _OrganList;

        /// <summary>Stamped in this order, after all body parts.</summary>
        public List<AttachmentData> Attachments = [];

        /// <summary>The head, or null.</summary>
        public OrganData? Head => TryGetData(OrganType.Head);

        /// <summary>The neck, or null.</summary>
        public OrganData? Neck => TryGetData(OrganType.Neck);

        /// <summary>The trunk, or null.</summary>
        public OrganData? Body => TryGetData(OrganType.Body);

        /// <summary>The hip, or null.</summary>
        public OrganData? Hip => TryGetData(OrganType.Hip);

        /// <summary>The left upper arm, or null.</summary>
        public OrganData? ArmU_L => TryGetData(OrganType.ArmU_L);

        /// <summary>The right upper arm, or null.</summary>
        public OrganData? ArmU_R => TryGetData(OrganType.ArmU_R);

        /// <summary>The left lower arm, or null.</summary>
        public OrganData? ArmD_L => TryGetData(OrganType.ArmD_L);

        /// <summary>The right lower arm, or null.</summary>
        public OrganData? ArmD_R => TryGetData(OrganType.ArmD_R);

        /// <summary>The left hand, or null.</summary>
        public OrganData? Hand_L => TryGetData(OrganType.Hand_L);

        /// <summary>The right hand, or null.</summary>
        public OrganData? Hand_R => TryGetData(OrganType.Hand_R);

        /// <summary>The left upper leg, or null.</summary>
        public OrganData? LegU_L => TryGetData(OrganType.LegU_L);

        /// <summary>The right upper leg, or null.</summary>
        public OrganData? LegU_R => TryGetData(OrganType.LegU_R);

        /// <summary>The left lower leg, or null.</summary>
        public OrganData? LegD_L => TryGetData(OrganType.LegD_L);

        /// <summary>The right lower leg, or null.</summary>
        public OrganData? LegD_R => TryGetData(OrganType.LegD_R);

        /// <summary>The left foot, or null.</summary>
        public OrganData? Foot_L => TryGetData(OrganType.Foot_L);

        /// <summary>The right foot, or null.</summary>
        public OrganData? Foot_R => TryGetData(OrganType.Foot_R);

        /// <summary>The parts of the default figure.</summary>
        public static OrderedDictionary<OrganType, OrganData?> GetNewOrganMap() => new()
        {
            [OrganType.Head] = new(7, 7, 7, 0, 0, 0),
            [OrganType.Neck] = new(3, 1, 3, 0, 0, 0),
            [OrganType.Body] = new(5, 4, 3, 0, 0, 0),
            [OrganType.Hip] = new(5, 1, 3, 0, 0, 0),
            [OrganType.LegU_L] = new(1, 3, 1, -1, 0, 0),
            [OrganType.LegU_R] = new(1, 3, 1, 1, 0, 0),
            [OrganType.LegD_L] = new(1, 2, 1, 0, 0, 0),
            [OrganType.LegD_R] = new(1, 2, 1, 0, 0, 0),
            [OrganType.Foot_L] = new(1, 1, 1, 0, 0, 0),
            [OrganType.Foot_R] = new(1, 1, 1, 0, 0, 0),
            [OrganType.ArmU_L] = new(1, 3, 1, 0, 2, 0),
            [OrganType.ArmU_R] = new(1, 3, 1, 0, 2, 0),
            [OrganType.ArmD_L] = new(1, 2, 1, 0, 0, 0),
            [OrganType.ArmD_R] = new(1, 2, 1, 0, 0, 0),
            [OrganType.Hand_L] = new(1, 1, 1, 0, 0, 0),
            [OrganType.Hand_R] = new(1, 1, 1, 0, 0, 0),
        };

        /// <summary>The part that another hangs on; null for the hip.</summary>
        public static OrganType? GetParent(OrganType organ) => organ switch
        {
            OrganType.Head or OrganType.Neck or OrganType.Body => organ + 1,
            OrganType.ArmU_L or OrganType.ArmU_R => OrganType.Body,
            OrganType.LegU_L or OrganType.LegU_R => OrganType.Hip,

            // Each limb is numbered outward from the trunk.
            > OrganType.LegU_L and <= OrganType.Hand_R => organ - 1,
            _ => null,
        };

        /// <summary>How many cells of a side lie from its middle cell on, or else before that cell.</summary>
        public static int GetHalfSize(int size, bool positive) => positive ? size / 2 + 1 : (size - 1) / 2;

        /// <summary>A body part, or null when the map lacks it.</summary>
        public OrganData? TryGetData(OrganType organ) => OrganMap?.GetValueOrDefault(organ);

        /// <summary>Visits the map in its order.</summary>
        public void ForAllOrgans(Action<OrganType, OrganData?> action)
        {
            foreach (var (organ, data) in OrganMap)
                action(organ, data);
        }

        /// <summary>Where a part ends up; null when it, or any that it hangs on, is missing.</summary>
        public OrganTransformInfo? GetTransformInfo(OrganType organ) => CenterOf(organ) is { } center
            ? new OrganTransformInfo { Organ = organ, PositionX = center.x, PositionY = center.y, PositionZ = center.z }
            : null;

        /// <summary>Brings every value into its range, and adds missing body parts with a warning.</summary>
        public void FixGenerationValues()
        {
            OrganMap ??= GetNewOrganMap();
            foreach (var part in OrganMap.Values.OfType<OrganData>())
                part.FixValues();

            // An entry without data counts as present and stays empty: a preset may leave a part out on purpose.
            if (OrganMap.Count < ORGAN_TYPE_LENGTH)
            {
                Log.Warning($"[Voxel Character Generator] Lack of map data. {OrganMap.Count}/{ORGAN_TYPE_LENGTH}");
                foreach (var (organ, data) in GetNewOrganMap())
                    OrganMap.TryAdd(organ, data);
            }

            foreach (var attachment in Attachments)
                attachment?.FixValues();
        }

        /// <summary>Takes what it can from the text and never throws. A text without body parts may empty the map.</summary>
        public void LoadFromJson(string? json) => Generation.LoadPreset(json, this);

        /// <summary>The preset as indented JSON.</summary>
        public string ToJson() => EngineJson.ToJson(this, pretty: true);

        /// <summary>Fills the stored form of <see cref="OrganMap"/>.</summary>
        public void OnBeforeSerialize() => _OrganList = Array.ConvertAll(Enum.GetValues<OrganType>(), TryGetData);

        /// <summary>Rebuilds <see cref="OrganMap"/> from its stored form.</summary>
        public void OnAfterDeserialize() =>
            OrganMap = new((_OrganList ?? []).Select((data, index) => KeyValuePair.Create((OrganType)index, data)));

        internal Vector3Int? CenterOf(OrganType organ)
        {
            if (TryGetData(organ) is not { } part)
                return null;
            if (organ == OrganType.Hip)
                return part.Offset;
            if (GetParent(organ) is not { } parent || CenterOf(parent) is not { } parentCenter)
                return null;

            var parentSize = TryGetData(parent)!.Size;
            return parentCenter + part.Offset + organ switch
            {
                <= OrganType.Body => Vector3Int.Up * Apart(parentSize.y, part.SizeY),
                >= OrganType.ArmU_L and <= OrganType.Hand_L => Vector3Int.Left * Apart(part.SizeX, parentSize.x),
                >= OrganType.ArmU_R => Vector3Int.Right * Apart(parentSize.x, part.SizeX),
                _ => Vector3Int.Down * Apart(part.SizeY, parentSize.y),
            };
        }

        /// <summary>The distance between the middle cells of two boxes that touch.</summary>
        private static int Apart(int lowerSize, int upperSize) => lowerSize / 2 + CellBox.Below(upperSize) + 1;
    }
}
