using System.Text.Json.Serialization;

/// <summary>
/// The reader of the starter furniture made when the game is built: working it out by reflection, the first
/// time a new player's field was furnished, cost more than the rest of the furnishing.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(FieldStarterFurniture))]
partial class FieldStarterFurnitureJson : JsonSerializerContext;
