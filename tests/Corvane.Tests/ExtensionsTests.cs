/*
 * Covers the extension methods that merge dictionaries and JSON objects, and those that convert
 * between JSON and records, plain lists, dictionaries and images. Most tests compare the resulting
 * JSON text, so the order of keys is checked too. Crop is a small record type for the conversions.
 * The image tests go through the static JSONExtensions.imageCodec, which one test swaps for
 * FakeCodec and then restores, while the other uses whatever codec is installed.
 */
using Loam.Rendering;
using Vantor.Json;
using Vantor.Tools.Extensions;

namespace Corvane.Tests;

public class ExtensionsTests
{
    [Theory]
    [InlineData(false, "1", "3")]
    [InlineData(true, "2", "3")]
    public void AddKeepsOrReplacesExistingKeys(bool replace, string expectedA, string expectedB)
    {
        var dict = new Dictionary<string, string> { ["a"] = "1" };
        // With replace off, "a" keeps 1 and only "b" is new; with it on, "a" becomes 2.
        dict.Add(new Dictionary<string, string> { ["a"] = "2", ["b"] = "3" }, replace);
        Assert.Equal(expectedA, dict["a"]);
        Assert.Equal(expectedB, dict["b"]);
    }

    /// <summary>
    /// Earlier maps win: "a" stays 1 from the first, and the second only contributes "b".
    /// </summary>
    [Fact]
    public void FuseKeepsTheFirstValueMet()
    {
        var maps = new IDictionary<string, int>[] { new Dictionary<string, int> { ["a"] = 1 }, new Dictionary<string, int> { ["a"] = 2, ["b"] = 3 } };
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 3 }, maps.Fuse());
        var objects = new[] { (JSONObject)JSONNode.Parse("{\"a\":1}"), (JSONObject)JSONNode.Parse("{\"a\":2,\"b\":3}") };
        Assert.Equal("{\"a\":1,\"b\":3}", objects.Fuse().ToString());
    }

    [Fact]
    public void MapsBecomeJSONAndDebugText()
    {
        // A value with no JSON form, like the bare object under "skip", is left out without an
        // error.
        var counters = new Dictionary<string, object> { ["n"] = 2, ["f"] = 0.5f, ["s"] = "x", ["skip"] = new object() };
        Assert.Equal("{\"n\":2,\"f\":0.5,\"s\":\"x\"}", counters.ConvertToJSON()!.ToString());
        Assert.Null(((Dictionary<string, int>?)null).ConvertToJSON());
        Assert.Equal("Directory<System.String, System.Int32> :\nKey : a - Value : 1", new Dictionary<string, int> { ["a"] = 1 }.IntoString());

        var lists = new Dictionary<string, List<int>> { ["a"] = [1, 2], ["b"] = [3] };
        // DeepClear empties the inner lists but keeps the keys and the lists themselves.
        lists.DeepClear();
        Assert.Equal(["a", "b"], lists.Keys);
        Assert.All(lists.Values, Assert.Empty);
    }

    /// <summary>
    /// Without replace, existing plain values stay, nested objects merge and arrays grow: [1] and
    /// [2] give [1,2]. With replace, the new value or array wins, yet nested objects still merge.
    /// In the last row, objects at the same index merge, {"k":1} with {"m":2}, and the other new
    /// elements 6 and 7 are appended after 5.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"o\":{\"x\":1},\"l\":[1]}", "{\"a\":2,\"b\":3,\"o\":{\"x\":2,\"y\":2},\"l\":[2]}", false, "{\"a\":1,\"o\":{\"x\":1,\"y\":2},\"l\":[1,2],\"b\":3}")]
    [InlineData("{\"a\":1,\"o\":{\"x\":1},\"l\":[1]}", "{\"a\":2,\"b\":3,\"o\":{\"x\":2,\"y\":2},\"l\":[2]}", true, "{\"a\":2,\"o\":{\"x\":2,\"y\":2},\"l\":[2],\"b\":3}")]
    [InlineData("{\"l\":[{\"k\":1},5]}", "{\"l\":[{\"m\":2},6,7]}", false, "{\"l\":[{\"k\":1,\"m\":2},5,6,7]}")]
    public void MergeFollowsTheReplaceRule(string baseText, string newText, bool replace, string expected)
    {
        var merged = ((JSONObject)JSONNode.Parse(baseText)).Merge((JSONObject)JSONNode.Parse(newText), replace);
        Assert.Equal(expected, merged.ToString());
    }

    [Fact]
    public void RecordsAndPlainValuesConvertBothWays()
    {
        var records = new List<Crop?> { new() { name = "wheat", count = 3 }, null, new() { name = "corn", count = 1 } };
        var array = records.ConvertIntoJSONArray();
        // The null record is skipped, so three entries give an array of two.
        Assert.Equal(2, array.Count);
        Assert.Equal(["wheat", "corn"], array.ConvertIntoList<Crop>().Select(c => c.name));

        var byId = (JSONObject)JSONNode.Parse("{\"a\":{\"name\":\"x\",\"count\":2}}");
        var map = byId.ConvertIntoDictionary<Crop>();
        // Crop.Init does not read an id; the conversion fills it from the dictionary key.
        Assert.Equal(("a", 2), (map["a"].id, map["a"].count));

        // Elements of the wrong kind are dropped rather than converted: "x" is no number, and {}
        // below is no string.
        Assert.Equal([1L, 2L], ((JSONArray)JSONNode.Parse("[1,\"x\",2]")).SetIntoList<long>());
        Assert.Equal(["x"], ((JSONArray)JSONNode.Parse("[\"x\",{}]")).SetIntoList<string>());
        Assert.Equal("{}", ((Crop?)null).ToJSONSecure().ToString());
        Assert.Null(((List<int>?)null).SetIntoJSONArray());
    }

    [Fact]
    public void ImageFormUsesTheRuntimeCodecAndRejectsBytesThatDoNotLoad()
    {
        var previous = JSONExtensions.imageCodec;
        // The codec is static and shared, so it must be put back in the finally block or other
        // tests would use the fake.
        JSONExtensions.imageCodec = new FakeCodec();
        try
        {
            var image = new Image(3, 2);
            var json = image.ConvertToJSON()!;
            Assert.Equal((3, 2), (json["width"]!.AsInt, json["height"]!.AsInt));
            Assert.Equal(Convert.ToBase64String([3, 2]), json["texture"]!.Value);
            Assert.Equal((3, 2), (json.ConvertToImage()!.Width, json.ConvertToImage()!.Height));
            // This text fails as base64. The next one decodes, but four base64 characters make
            // three bytes and FakeCodec accepts only two, so both routes end in null.
            Assert.Null(JSONNode.Parse("{\"texture\":\"not base64!\"}").ConvertToImage());
            Assert.Null(JSONNode.Parse("{\"texture\":\"AAAA\"}").ConvertToImage());
        }
        finally
        {
            JSONExtensions.imageCodec = previous;
        }
    }

    [Fact]
    public void ImageFormRoundTripsPixelsThroughTheShippedPngCodec()
    {
        var image = new Image(2, 2);
        image.SetPixel(1, 0, new Loam.Mathematics.Color32(200, 40, 10, 255));
        // PNG is lossless, so the pixels must come back identical, those that were not set
        // included.
        var back = image.ConvertToJSON()!.ConvertToImage()!;
        Assert.Equal(image.Pixels, back.Pixels);
    }

    private sealed class Crop : JSONBasedClass
    {
        public string name = "";
        public int count;

        /// <summary>
        /// Missing fields fall back to an empty name and a count of 0, so a partial object still
        /// gives a usable record.
        /// </summary>
        public override void Init(JSONNode json)
        {
            name = json["name"]?.Value ?? "";
            count = json["count"]?.AsInt ?? 0;
        }

        public override JSONNode ToJSON() => new JSONObject { ["name"] = name, ["count"] = count };
    }

    /// <summary>Stands in for the PNG codec: the "file" is the two size bytes.</summary>
    private sealed class FakeCodec : IImageCodec
    {
        /// <summary>
        /// The byte casts wrap above 255, so a width of 256 would become 0 and be rejected on
        /// decoding; test images must stay smaller.
        /// </summary>
        public byte[] EncodePng(Image image) => [(byte)image.Width, (byte)image.Height];

        public Image? DecodePng(ReadOnlySpan<byte> png) =>
            png.Length == 2 && png[0] > 0 && png[1] > 0 ? new Image(png[0], png[1]) : null;
    }
}
