using System.Text.Json.Serialization;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>The review command's lines, written by generated code so the published (trimmed) build prints them as the full one does.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(MoveReviewLine))]
internal sealed partial class ReviewJsonContext : JsonSerializerContext
{
}
