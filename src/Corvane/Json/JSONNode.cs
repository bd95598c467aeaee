using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Loam.Services;

namespace Vantor.Json;

/// <summary>
/// The publisher framework's JSON document model: one node of a tree of objects, arrays, strings,
/// numbers, booleans and nulls, read from and written to standard JSON text. Readers are lenient
/// (a missing member reads as null, a number stored as text still reads as a number) because the
/// framework reads back whatever older builds left in the stored preferences.
/// </summary>
public abstract class JSONNode
{
    /// <summary>Deeper documents are refused: nothing the framework stores nests that far.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions s_readOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private static readonly JsonWriterOptions s_writeOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = true,
    };

    public abstract JSONNodeType Tag { get; }

    public bool IsNull => Tag == JSONNodeType.Null;
    public bool IsObject => Tag == JSONNodeType.Object;
    public bool IsArray => Tag == JSONNodeType.Array;
    public bool IsString => Tag == JSONNodeType.String;
    public bool IsNumber => Tag == JSONNodeType.Number;
    public bool IsBool => Tag == JSONNodeType.Bool;

    public JSONObject? AsObject => this as JSONObject;
    public JSONArray? AsArray => this as JSONArray;

    /// <summary>Members of an object or elements of an array; 0 for the other kinds.</summary>
    public virtual int Count => 0;

    /// <summary>The text of a string, number or boolean; empty for the other kinds.</summary>
    public virtual string Value => "";

    /// <summary>The member <paramref name="key"/> of an object, or null (also for other kinds).</summary>
    public virtual JSONNode? this[string key]
    {
        get => null;
        set => throw new InvalidOperationException($"A JSON {Tag} has no members.");
    }

    /// <summary>The element at <paramref name="index"/> of an array, or null when out of range or not an array.</summary>
    public virtual JSONNode? this[int index]
    {
        get => null;
        set => throw new InvalidOperationException($"A JSON {Tag} has no elements.");
    }

    public virtual bool HasKey(string key) => false;

    public virtual bool AsBool => bool.TryParse(Value, out var flag) ? flag : AsDouble != 0.0;

    public int AsInt => (int)Math.Clamp(AsLong, int.MinValue, int.MaxValue);

    public virtual long AsLong
    {
        get
        {
            var text = Value;
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                return whole;
            var real = AsDouble;
            if (double.IsNaN(real))
                return 0;
            return real >= long.MaxValue ? long.MaxValue : real <= long.MinValue ? long.MinValue : (long)real;
        }
    }

    public virtual ulong AsULong
    {
        get
        {
            var text = Value;
            if (ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                return whole;
            var real = AsDouble;
            if (double.IsNaN(real) || real <= 0)
                return 0;
            return real >= ulong.MaxValue ? ulong.MaxValue : (ulong)real;
        }
    }

    public float AsFloat => float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0f;

    public double AsDouble => double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0.0;

    /// <summary>A deep copy that shares nothing with this node.</summary>
    public abstract JSONNode Clone();

    /// <summary>The node as compact standard JSON text.</summary>
    public override string ToString()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, s_writeOptions))
            Write(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    internal abstract void Write(Utf8JsonWriter writer);

    /// <summary>Parses standard JSON text; throws <see cref="FormatException"/> when it is not.</summary>
    public static JSONNode Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var document = JsonDocument.Parse(text, s_readOptions);
            return FromElement(document.RootElement);
        }
        catch (Exception error) when (error is not FormatException && DecodingFailure.Is(error))
        {
            throw new FormatException($"Not JSON text: {error.Message}", error);
        }
    }

    /// <summary>Parses JSON text without throwing; false (and a null node) when it is not JSON.</summary>
    public static bool TryParse(string? text, out JSONNode node)
    {
        node = JSONNull.Instance;
        if (string.IsNullOrEmpty(text))
            return false;
        try
        {
            node = Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The JSON form of a plain value (text, number, boolean, node, record, map or list), or null
    /// when the value has none.
    /// </summary>
    public static JSONNode? FromValue(object? value) => JSONValueConverter.ToNode(value);

    public static implicit operator JSONNode(string? text) => text is null ? JSONNull.Instance : new JSONString(text);
    public static implicit operator JSONNode(bool flag) => new JSONBool(flag);
    public static implicit operator JSONNode(int number) => new JSONNumber(number);
    public static implicit operator JSONNode(long number) => new JSONNumber(number);
    public static implicit operator JSONNode(ulong number) => new JSONNumber(number);
    public static implicit operator JSONNode(float number) => float.IsFinite(number) ? new JSONNumber(number) : JSONNull.Instance;
    public static implicit operator JSONNode(double number) => double.IsFinite(number) ? new JSONNumber(number) : JSONNull.Instance;

    private static JSONNode FromElement(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JSONObject();
                foreach (var member in element.EnumerateObject())
                    obj[member.Name] = FromElement(member.Value);
                return obj;
            case JsonValueKind.Array:
                var array = new JSONArray();
                foreach (var item in element.EnumerateArray())
                    array.Add(FromElement(item));
                return array;
            case JsonValueKind.String:
                return new JSONString(element.GetString() ?? "");
            case JsonValueKind.Number:
                return JSONNumber.FromValidatedText(element.GetRawText());
            case JsonValueKind.True:
                return new JSONBool(true);
            case JsonValueKind.False:
                return new JSONBool(false);
            default:
                return JSONNull.Instance;
        }
    }
}
