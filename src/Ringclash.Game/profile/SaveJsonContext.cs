using System.Text.Json.Serialization;

namespace Ringclash.Game;

/// <summary>
/// The saves' JSON metadata, written by the compiler, so that reading and writing the profile at start
/// does not first make and compile an accessor for every member at run time. The options stay those of
/// <see cref="SaveJson"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PlayerInfor))]
[JsonSerializable(typeof(JsonHelper.Wrapper<PlayerKnifeInfor>))]
[JsonSerializable(typeof(JsonHelper.Wrapper<PlayerMaskInfor>))]
[JsonSerializable(typeof(JsonHelper.Wrapper<PlayerMissionInfor>))]
[JsonSerializable(typeof(JsonHelper.Wrapper<bool>))]
[JsonSerializable(typeof(JsonHelper.Wrapper<int>))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
