/*
 * Holds text that the inherited readers parse on demand, so a string "42" gives 42 from AsLong and
 * "abc" gives 0.
 */
using System.Text.Json;

namespace Vantor.Json;

/// <summary>A JSON string.</summary>
public sealed class JSONString(string text) : JSONNode
{
    public override JSONNodeType Tag => JSONNodeType.String;

    public override string Value => text;

    public override JSONNode Clone() => new JSONString(text);

    internal override void Write(Utf8JsonWriter writer) => writer.WriteStringValue(text);
}
