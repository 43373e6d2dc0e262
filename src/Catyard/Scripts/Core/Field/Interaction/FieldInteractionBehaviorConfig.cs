using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Mathematics;
using Engine.Resources;

/// <summary>
/// The field's interaction configuration asset, "Field/Config/FieldInteractionBehaviorConfig"
/// (kept as FieldInteractionBehaviorConfig.config.json). Its public fields are read from the file by name; an
/// entry with "$type": "transfer" carries the durations and curves of a transfer behaviour.
/// </summary>
public class FieldInteractionBehaviorConfig
{
    public const string PATH = "Field/Config/FieldInteractionBehaviorConfig";

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowOutOfOrderMetadataProperties = true,
        Converters = { new JsonStringEnumConverter() },
    };

    [JsonPolymorphic]
    [JsonDerivedType(typeof(FieldInteractionObjectConfig), "single")]
    [JsonDerivedType(typeof(FieldTransferInteractionObjectConfig), "transfer")]
    public class FieldInteractionObjectConfig
    {
        public FieldInteractionObjectType InteractionObjectType;
    }

    public class FieldTransferInteractionObjectConfig : FieldInteractionObjectConfig
    {
        public float m_enterDuration;
        public float m_exitDuration;
        public Curve? m_enterBlendCurve;
        public Curve? m_exitBlendCurve;
    }

    public List<FieldInteractionObjectConfig> fieldInteractionObjectConfigs = new();

    /// <summary>The first entry for the kind, or none.</summary>
    public FieldInteractionObjectConfig? GetConfig(FieldInteractionObjectType type) =>
        fieldInteractionObjectConfigs.FirstOrDefault(c => c.InteractionObjectType == type);

    /// <summary>Loads the asset from the store, teaching the store the asset type on first use.</summary>
    public static FieldInteractionBehaviorConfig? Load(ResourceStore store)
    {
        if (!store.CanLoad(typeof(FieldInteractionBehaviorConfig)))
            store.RegisterJson("config", (text, _) => JsonSerializer.Deserialize<FieldInteractionBehaviorConfig>(text, Options)
                                                      ?? throw new InvalidOperationException("the file holds no configuration"));
        return store.Load<FieldInteractionBehaviorConfig>(PATH);
    }
}
