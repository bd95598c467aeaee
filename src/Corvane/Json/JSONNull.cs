/*
 * Represents null by one instance, which the private constructor enforces, so Clone can return the
 * node itself and many trees can share it.
 */
using System.Text.Json;

namespace Vantor.Json;

/// <summary>The JSON null; one shared immutable instance.</summary>
public sealed class JSONNull : JSONNode
{
    public static readonly JSONNull Instance = new();

    private JSONNull()
    {
    }

    public override JSONNodeType Tag => JSONNodeType.Null;

    public override bool AsBool => false;

    public override JSONNode Clone() => this;

    internal override void Write(Utf8JsonWriter writer) => writer.WriteNullValue();
}
