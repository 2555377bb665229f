/*
 * Turns parsed JSON into objects by reflection, steered by the kind that each RecordShape carries.
 * Fill walks an object's keys and hands each value to Read, which calls back into Fill for a
 * nested record and into ReadItems for a list or array, so the recursion follows the JSON. A value
 * of the wrong kind or range raises a JsonRecordException with an empty path, and each level it
 * passes on the way out hands its field name or index to Within. Fields set before a failure keep
 * their new values.
 */
using System.Collections;
using System.Text.Json;

namespace Platform.Json;

/// <summary>Fills records from a parsed JSON document. Only the keys present are written, so a missing key keeps
/// whatever the record was constructed with; a key that names no field is ignored.</summary>
internal static class RecordReader
{
    public static void Fill(JsonElement json, object target, RecordShape shape)
    {
        // A key that occurs twice is applied twice, so the last value wins; for a nested record
        // the second object is filled over the first.
        foreach (var member in json.EnumerateObject())
        {
            if (!shape.TryGetField(member.Name, out var field)) continue;
            try
            {
                // A nested record is filled in place, keeping the defaults its owner gave it.
                var existing = field.Shape.Kind == RecordKind.Record ? field.Info.GetValue(target) : null;
                // The write back is needed even for a record filled in place: a struct comes out
                // of GetValue as a boxed copy, and only this call stores it in the target.
                field.Info.SetValue(target, Read(member.Value, field.Shape, existing));
            }
            catch (JsonRecordException error)
            {
                throw error.Within(field.Name);
            }
        }
    }

    private static object? Read(JsonElement json, RecordShape shape, object? existing)
    {
        // A null replaces the default of a string, list, array or class field; for a value type it
        // falls through to the cases below and ends as a mismatch.
        var nullable = !shape.Type.IsValueType;
        if (json.ValueKind == JsonValueKind.Null && nullable) return null;
        switch (shape.Kind)
        {
            case RecordKind.String:
                if (json.ValueKind != JsonValueKind.String) throw Mismatch("a string", json);
                return json.GetString();
            case RecordKind.Bool:
                if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Mismatch("true or false", json);
                return json.GetBoolean();
            case RecordKind.Integer:
                return ReadInteger(json, shape.Type);
            case RecordKind.Enum:
                // Only the numeric value is accepted, not a member's name, and a number that no
                // member has still passes.
                return Enum.ToObject(shape.Type, ReadInteger(json, Enum.GetUnderlyingType(shape.Type)));
            case RecordKind.Float:
                // A number too large, such as 1e39, can parse as infinity instead of failing,
                // hence the finite test.
                if (json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out var single) && float.IsFinite(single))
                    return single;
                throw Mismatch("a number in the range of a float", json);
            case RecordKind.Double:
                if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var number)) return number;
                throw Mismatch("a number in the range of a double", json);
            case RecordKind.List:
                // Always a new list, so items from the JSON replace the field's default items and
                // are not appended to them.
                var list = (IList)Activator.CreateInstance(shape.Type)!;
                ReadItems(json, shape.Element!, item => list.Add(item));
                return list;
            case RecordKind.Array:
                var items = new List<object?>();
                ReadItems(json, shape.Element!, items.Add);
                var array = Array.CreateInstance(shape.Element!.Type, items.Count);
                for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
                return array;
            default:
                if (json.ValueKind != JsonValueKind.Object) throw Mismatch("an object", json);
                // There is nothing to fill when the field held null or the record is an item of a
                // list or array.
                var record = existing ?? shape.Create();
                Fill(json, record, shape);
                return record;
        }
    }

    private static void ReadItems(JsonElement json, RecordShape element, Action<object?> add)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Mismatch("an array", json);
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            try
            {
                add(Read(item, element, null));
            }
            catch (JsonRecordException error)
            {
                throw error.Within($"[{index}]");
            }
            index++;
        }
    }

    private static object ReadInteger(JsonElement json, Type type)
    {
        if (json.ValueKind == JsonValueKind.Number)
        {
            // A guard that fails leaves the switch for the throw below: 300 for a byte, or 1.5 for
            // an int. Each value is boxed as its exact type, which a typed list needs when it is
            // added.
            switch (Type.GetTypeCode(type))
            {
                case TypeCode.SByte when json.TryGetSByte(out var value): return value;
                case TypeCode.Byte when json.TryGetByte(out var value): return value;
                case TypeCode.Int16 when json.TryGetInt16(out var value): return value;
                case TypeCode.UInt16 when json.TryGetUInt16(out var value): return value;
                case TypeCode.Int32 when json.TryGetInt32(out var value): return value;
                case TypeCode.UInt32 when json.TryGetUInt32(out var value): return value;
                case TypeCode.Int64 when json.TryGetInt64(out var value): return value;
                case TypeCode.UInt64 when json.TryGetUInt64(out var value): return value;
            }
        }
        throw Mismatch($"an integer in the range of {type.Name}", json);
    }

    private static JsonRecordException Mismatch(string expected, JsonElement found)
    {
        var text = found.ValueKind switch
        {
            JsonValueKind.Number => found.GetRawText(),
            JsonValueKind.String => "a string",
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.Null => "null",
            _ => "a boolean",
        };
        return new JsonRecordException("", $"expected {expected}, found {text}");
    }
}
