using System.Text.Json.Serialization;

namespace Twinlane.Game;

/// <summary>
/// The profile's JSON shapes, generated at compile time: the native-compiled build has no reflection-based
/// serializer to fall back on.
/// </summary>
[JsonSerializable(typeof(int[]))]
internal sealed partial class ProfileJson : JsonSerializerContext;
