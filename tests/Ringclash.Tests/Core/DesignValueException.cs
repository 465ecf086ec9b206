using System.Text.Json;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>A JSON value our converters refuse; its message is already fit to show a designer.</summary>
internal sealed class DesignValueException(string message) : JsonException(message);
