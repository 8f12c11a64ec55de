using System.Text.Json.Serialization;

namespace Bayline.Content.Levels;

/// <summary>The level format's serialisation code, generated at build time so that trimmed and ahead-of-time builds read levels without reflection.</summary>
/// <remarks>The reading rules (unknown and duplicate fields refused, nullability and required members respected) are set by <see cref="LevelSet"/>'s options.</remarks>
[JsonSerializable(typeof(LevelCourse))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
