using System.Text.Json;

namespace Ringclash.Game;

/// <summary>A JSON value our converters refuse; its message is already fit to show a designer.</summary>
internal sealed class DesignValueException(string message) : JsonException(message);
