using System.Runtime.CompilerServices;

namespace Platform.Storage;

/// <summary>The primitive types an NRBF stream carries inline, their codes and their encoding.</summary>
internal static class NrbfPrimitives
{
    public static bool TryGetCode(Type type, out NrbfPrimitiveType code)
    {
        if (type == typeof(int)) code = NrbfPrimitiveType.Int32;
        else if (type == typeof(float)) code = NrbfPrimitiveType.Single;
        else if (type == typeof(bool)) code = NrbfPrimitiveType.Boolean;
        else if (type == typeof(long)) code = NrbfPrimitiveType.Int64;
        else if (type == typeof(double)) code = NrbfPrimitiveType.Double;
        else if (type == typeof(DateTime)) code = NrbfPrimitiveType.DateTime;
        else if (type == typeof(ulong)) code = NrbfPrimitiveType.UInt64;
        else
        {
            code = default;
            return false;
        }
        return true;
    }

    public static void Write(BinaryWriter output, object value)
    {
        switch (value)
        {
            case int number: output.Write(number); break;
            case float number: output.Write(number); break;
            case bool flag: output.Write(flag); break;
            case long number: output.Write(number); break;
            case double number: output.Write(number); break;
            case DateTime time: output.Write(RawDateData(time)); break;
            case ulong number: output.Write(number); break;
            default: throw new NotSupportedException("No NRBF primitive for " + value.GetType() + ".");
        }
    }

    /// <summary>The date's ticks with its kind flags in the top bits, as the format stores them. ToBinary would
    /// turn a local time into UTC ticks, and the kind bits alone would lose the ambiguous-daylight flag.</summary>
    public static ulong RawDateData(DateTime value) => Unsafe.As<DateTime, ulong>(ref value);
}
