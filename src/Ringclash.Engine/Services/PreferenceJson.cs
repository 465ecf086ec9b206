using System.Text.Json.Serialization;

namespace Ringclash.Engine;

/// <summary>
/// The preferences file's JSON metadata, written by the compiler, so that a start does not make and
/// compile its accessors at run time. Default options: the file reads and writes as it always did.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PreferenceStore.Contents))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
