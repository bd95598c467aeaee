using System.Globalization;
using System.Text.Json;

namespace Vantor.Json;

/// <summary>
/// A JSON number kept as its exact decimal text, so a 64-bit unsigned count or a float written by
/// this program reads back bit for bit: integers are written in full, floats and doubles in their
/// shortest round-trip form.
/// </summary>
public sealed class JSONNumber : JSONNode
{
    private readonly string m_text;

    public JSONNumber(long number) => m_text = number.ToString(CultureInfo.InvariantCulture);

    public JSONNumber(ulong number) => m_text = number.ToString(CultureInfo.InvariantCulture);

    public JSONNumber(float number)
    {
        if (!float.IsFinite(number))
            throw new ArgumentOutOfRangeException(nameof(number), number, "JSON has no form for this number.");
        m_text = number.ToString("R", CultureInfo.InvariantCulture);
    }

    public JSONNumber(double number)
    {
        if (!double.IsFinite(number))
            throw new ArgumentOutOfRangeException(nameof(number), number, "JSON has no form for this number.");
        m_text = number.ToString("R", CultureInfo.InvariantCulture);
    }

    private JSONNumber(string validatedText) => m_text = validatedText;

    /// <summary>Wraps number text the JSON reader has already validated.</summary>
    internal static JSONNumber FromValidatedText(string text) => new(text);

    public override JSONNodeType Tag => JSONNodeType.Number;

    public override string Value => m_text;

    public override JSONNode Clone() => new JSONNumber(m_text);

    internal override void Write(Utf8JsonWriter writer) => writer.WriteRawValue(m_text, skipInputValidation: true);
}
