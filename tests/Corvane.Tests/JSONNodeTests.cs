/*
 * Checks the JSON node classes by writing values to text and parsing them back. Numbers must come
 * back exact, a mixed document must keep its values and key order, and malformed or overly deep
 * text must make TryParse return false. The tests share no state.
 */
using Vantor.Json;

namespace Corvane.Tests;

public class JSONNodeTests
{
    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double can't hold: a trip through double would give
    /// 9007199254740992.
    /// </summary>
    [Theory]
    [InlineData(ulong.MaxValue)]
    [InlineData(9007199254740993UL)]
    [InlineData(0UL)]
    public void UnsignedSixtyFourBitNumbersRoundTripExactly(ulong number)
    {
        var text = new JSONObject { ["n"] = number }.ToString();
        Assert.Equal(number, JSONNode.Parse(text)["n"]!.AsULong);
        Assert.Equal($"{{\"n\":{number}}}", text);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(3.4028235E+38f)]
    [InlineData(1.17549435E-38f)]
    [InlineData(-123.456f)]
    public void FloatsRoundTripBitForBit(float number)
    {
        var parsed = JSONNode.Parse(new JSONArray { number }.ToString());
        // Comparing bit patterns allows no tolerance, so the text must carry enough digits to
        // restore the same float.
        Assert.Equal(BitConverter.SingleToInt32Bits(number), BitConverter.SingleToInt32Bits(parsed[0]!.AsFloat));
    }

    [Fact]
    public void DocumentRoundTripsThroughStandardText()
    {
        const string text = "{\"s\":\"h\\u00e9 \\\"q\\\"\",\"i\":-42,\"d\":1.5e300,\"b\":true,\"n\":null,\"a\":[1,{\"x\":[]}],\"o\":{}}";
        var node = JSONNode.Parse(text);
        Assert.Equal("hé \"q\"", node["s"]!.Value);
        Assert.Equal(-42, node["i"]!.AsInt);
        Assert.Equal(1.5e300, node["d"]!.AsDouble);
        Assert.True(node["b"]!.AsBool);
        Assert.True(node["n"]!.IsNull);
        Assert.True(node["a"]![1]!["x"]!.IsArray);
        Assert.Null(node["missing"]);
        var again = JSONNode.Parse(node.ToString());
        Assert.Equal(node.ToString(), again.ToString());
        Assert.Equal(["s", "i", "d", "b", "n", "a", "o"], ((JSONObject)again).Keys);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"a\":1,}")]
    [InlineData("[1] trailing")]
    [InlineData("NaN")]
    public void BadTextDoesNotParse(string text)
    {
        Assert.False(JSONNode.TryParse(text, out _));
    }

    [Fact]
    public void DeeplyNestedInputIsRefusedRatherThanRecursedInto()
    {
        // The brackets balance, so depth is the reason for refusal. A stack overflow can't be
        // caught in .NET and would end the test process.
        var deep = new string('[', 100_000) + new string(']', 100_000);
        Assert.False(JSONNode.TryParse(deep, out _));
    }
}
