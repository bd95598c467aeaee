namespace Vantor.Json;

/// <summary>The kinds of node a JSON document is made of, so readers can branch without type tests.</summary>
public enum JSONNodeType
{
    Null,
    Object,
    Array,
    String,
    Number,
    Bool,
}
