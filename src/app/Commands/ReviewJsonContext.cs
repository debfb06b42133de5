using System.Text.Json.Serialization;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>The review command's lines, written by generated code so the trimmed build writes them as the full one does; a field that does not apply is written as null.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(MoveReviewLine))]
internal sealed partial class ReviewJsonContext : JsonSerializerContext
{
}
