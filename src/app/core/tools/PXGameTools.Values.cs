using System.Buffers.Binary;
using System.Collections;
using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Zuvo.Core;

// Values to texts and back.
public static partial class PXGameTools
{
    /// <summary>Compact JSON for an object or array, and the plain text of anything else.</summary>
    public static string GetJsonString(JToken? value) => value.AsText();

    public static float GetJsonFloatData(JToken? data, string key) => data.GetFloat(key);

    public static double GetJsonDoubleData(JToken? data, string key) => data.GetDouble(key);

    /// <summary>A statistic with two decimals; zero, whole hundreds of per cent and inactive values stay as they are.</summary>
    public static string ShowDecimal(double value, bool Percentage = false, bool active = true) =>
        value.ToString(!active || value == 0 || (Percentage && value % 100 == 0) ? "G15" : "0.00", CultureInfo.InvariantCulture);

    /// <summary>The member's <see cref="DescriptionAttribute"/>, or else its name.</summary>
    public static string GetDescription(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? value.ToString();

    public static T GetEnumByDescription<T>(string description, T defaultValue) where T : struct, Enum =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(member => member.GetCustomAttribute<DescriptionAttribute>()?.Description == description)
            ?.GetValue(null) as T? ?? defaultValue;

    /// <summary>Reads a number, flag, enumeration member or comma-separated list. No text gives the type's zero.</summary>
    public static T? ConvertTo<T>(this string? text)
    {
        if (string.IsNullOrEmpty(text))
            return default;

        if (typeof(T).IsEnum)
        {
            object member = Enum.Parse(typeof(T), text);
            return Enum.IsDefined(typeof(T), member) || $"{member}".Contains(',') ? (T)member : default;
        }

        if (typeof(T).GenericTypeArguments is [var element] && Activator.CreateInstance<T>() is IList list)
        {
            foreach (string piece in text.Split(','))
                list.Add(Convert.ChangeType(piece, element, CultureInfo.InvariantCulture));
            return (T)list;
        }
        return (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
    }

    public static uint SwapEndianness(uint value) => BinaryPrimitives.ReverseEndianness(value);
}
