using System.Text.Json.Serialization;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>
/// The review command's lines, written by generated code so the native build prints them as the
/// full one does; every field is written, null ones too, so each line has the same keys.
/// </summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(MoveReviewLine))]
internal sealed partial class ReviewJsonContext : JsonSerializerContext
{
}
