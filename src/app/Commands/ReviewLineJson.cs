using System.Text.Json.Serialization;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>
/// The review command's line, written by generated code: the published build has no reflection
/// to serialise with. Null fields are written, so every line has every field.
/// </summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(MoveReviewLine))]
internal sealed partial class ReviewLineJson : JsonSerializerContext
{
}
