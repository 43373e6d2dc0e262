using System.Text.Json;
using Engine.Resources;

/// <summary>
/// The field's interaction configuration asset, "Field/Config/FieldInteractionBehaviorConfig"
/// (kept as FieldInteractionBehaviorConfig.config.json). Its public fields are read from the file by name.
/// </summary>
public class FieldInteractionBehaviorConfig
{
    public const string PATH = "Field/Config/FieldInteractionBehaviorConfig";

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>Loads the asset from the store, teaching the store the asset type on first use.</summary>
    public static FieldInteractionBehaviorConfig? Load(ResourceStore store)
    {
        if (!store.CanLoad(typeof(FieldInteractionBehaviorConfig)))
            store.RegisterJson("config", (text, _) => JsonSerializer.Deserialize<FieldInteractionBehaviorConfig>(text, Options)
                                                      ?? throw new InvalidOperationException("the file holds no configuration"));
        return store.Load<FieldInteractionBehaviorConfig>(PATH);
    }
}
