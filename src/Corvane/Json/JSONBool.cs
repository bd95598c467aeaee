/*
 * Wraps a fixed flag and overrides the integer readers, since the inherited ones would parse
 * "true" as 0; AsInt follows AsLong, while AsDouble still gives 0.
 */
using System.Text.Json;

namespace Vantor.Json;

/// <summary>A JSON true or false.</summary>
public sealed class JSONBool(bool flag) : JSONNode
{
    public override JSONNodeType Tag => JSONNodeType.Bool;

    public override string Value => flag ? "true" : "false";

    public override bool AsBool => flag;

    public override long AsLong => flag ? 1 : 0;

    public override ulong AsULong => flag ? 1UL : 0UL;

    public override JSONNode Clone() => new JSONBool(flag);

    internal override void Write(Utf8JsonWriter writer) => writer.WriteBooleanValue(flag);
}
