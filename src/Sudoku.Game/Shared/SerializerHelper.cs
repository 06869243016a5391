using System.Globalization;
using System.Reflection;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Shared;

/// <summary>
/// Writes a record as a small XML document and reads it back. The stored members are the public instance
/// fields and read-write properties not marked <see cref="XmlIgnoreAttribute"/>, in declaration order; a
/// member with an <see cref="XmlElementAttribute"/> whose Order is set is written before the others, by
/// that order. Supported member types: bool, int, long, enumerations (by name), string, DateTime and
/// List&lt;int&gt; (one element per item, no wrapper).
/// <para>
/// Reading is strict by default: a value that cannot be converted makes the whole document unreadable. A
/// caller that would rather keep what reads passes a handler for dropped pieces: an unreadable value is then
/// handed to it and left out (the member keeps its construction value, an unreadable list item keeps its
/// place as 0 so that the items after it keep theirs), and of an element written twice the first is kept.
/// A document that is not well-formed XML stays unreadable either way.
/// </para>
/// </summary>
public static class SerializerHelper
{
    private static readonly Dictionary<Type, StoredMember[]> MemberCache = [];

    public static string Serialize(object record)
    {
        try
        {
            var members = MembersOf(record.GetType());
            var settings = new XmlWriterSettings
            {
                Encoding = new UTF8Encoding(false),
                Indent = true,
                IndentChars = "  ",
                NewLineChars = "\n",
                // Carriage returns inside texts are written as character references so that they read back.
                NewLineHandling = NewLineHandling.Entitize,
            };
            using var buffer = new MemoryStream();
            using (var writer = XmlWriter.Create(buffer, settings))
            {
                writer.WriteStartDocument();
                writer.WriteStartElement(record.GetType().Name);
                foreach (var member in members) WriteMember(writer, member, member.Get(record));
                writer.WriteEndElement();
                writer.WriteEndDocument();
            }
            return Encoding.UTF8.GetString(buffer.ToArray());
        }
        catch (Exception e)
        {
            DevLog.Error(string.Format(CultureInfo.InvariantCulture, "Serialize {0} found error {1}", record, e.Message));
            return "";
        }
    }

    public static T? Deserialize<T>(string xml) where T : class, new() => Deserialize(typeof(T), xml) as T;

    /// <summary>A new record of <paramref name="type"/> filled from <paramref name="xml"/>, or null when the text cannot be read.</summary>
    public static object? Deserialize(Type type, string xml) => Deserialize(type, xml, null);

    /// <summary>
    /// As <see cref="Deserialize(Type, string)"/>; with <paramref name="dropped"/> set, each element value that
    /// cannot be read is handed to it (element name, what was wrong) and left out instead of failing the document.
    /// </summary>
    public static object? Deserialize(Type type, string xml, Action<string, string>? dropped)
    {
        try
        {
            var settings = new XmlReaderSettings
            {
                // A hand-edited save must not make the game read other files or expand entities without end.
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                IgnoreComments = true,
                IgnoreProcessingInstructions = true,
            };
            var record = Activator.CreateInstance(type)!;
            var members = MembersOf(type);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var listItems = new Dictionary<string, int>(StringComparer.Ordinal);
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != type.Name)
                throw new FormatException($"the root element is {reader.LocalName}, not {type.Name}");
            if (reader.IsEmptyElement)
            {
                reader.Read();
                ReadToEnd(reader);
                return record;
            }
            reader.Read();
            while (reader.NodeType != XmlNodeType.EndElement)
            {
                if (reader.NodeType != XmlNodeType.Element)
                {
                    if (!reader.Read()) throw new FormatException("the document ends inside the root element");
                    continue;
                }
                RefuseInclude(reader);
                var member = Array.Find(members, m => m.Name == reader.LocalName);
                if (member == null)
                {
                    ReadElementText(reader);
                    continue;
                }
                var (text, nested) = ReadElementText(reader);
                if (dropped == null)
                {
                    if (nested) throw new FormatException($"{member.Name} holds elements instead of a value");
                    ReadMember(record, member, text);
                    continue;
                }
                ReadMemberOrDrop(record, member, text, nested, seen, listItems, dropped);
            }
            reader.Read();
            ReadToEnd(reader);
            return record;
        }
        catch (Exception e)
        {
            DevLog.Error(string.Format(CultureInfo.InvariantCulture, "Deserialize {0} found error {1}", type, e.Message));
            return null;
        }
    }

    /// <summary>
    /// The text of the element under the reader (texts, white space and CDATA sections joined, as the reader's
    /// own element-content read gives it) and whether it holds child elements; leaves the reader after its end.
    /// </summary>
    private static (string Text, bool Nested) ReadElementText(XmlReader reader)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return ("", false);
        }
        int depth = reader.Depth;
        var text = new StringBuilder();
        bool nested = false;
        if (!reader.Read()) throw new FormatException("the document ends inside an element");
        while (reader.NodeType != XmlNodeType.EndElement || reader.Depth != depth)
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Text:
                case XmlNodeType.CDATA:
                case XmlNodeType.Whitespace:
                case XmlNodeType.SignificantWhitespace:
                    text.Append(reader.Value);
                    break;
                case XmlNodeType.Element:
                    RefuseInclude(reader);
                    nested = true;
                    break;
            }
            if (!reader.Read()) throw new FormatException("the document ends inside an element");
        }
        reader.Read();
        return (text.ToString(), nested);
    }

    private const string XIncludeNamespace = "http://www.w3.org/2001/XInclude";

    /// <summary>The reader never fetches included files; a record asking for one is no record the game wrote.</summary>
    private static void RefuseInclude(XmlReader reader)
    {
        if (reader.NamespaceURI is XIncludeNamespace or "http://www.w3.org/2003/XInclude")
            throw new FormatException($"the document asks to include another file ({reader.Name})");
    }

    private static void ReadMemberOrDrop(object record, StoredMember member, string text, bool nested, HashSet<string> seen,
        Dictionary<string, int> listItems, Action<string, string> dropped)
    {
        if (member.Type == typeof(List<int>))
        {
            int position = listItems.GetValueOrDefault(member.Name);
            listItems[member.Name] = position + 1;
            if (member.Get(record) is not List<int> list)
            {
                list = [];
                member.Set(record, list);
            }
            if (!nested && TryParse(typeof(int), text, out object? item))
            {
                list.Add((int)item!);
                return;
            }
            list.Add(0);
            dropped(member.Name, $"item {position} {Fault(typeof(int), text, nested)}; it is read as 0");
            return;
        }
        if (!seen.Add(member.Name))
        {
            dropped(member.Name, "written a second time; the first is kept");
            return;
        }
        if (!nested && TryParse(member.Type, text, out object? value))
        {
            member.Set(record, value);
            return;
        }
        dropped(member.Name, Fault(member.Type, text, nested) + "; left out");
    }

    /// <summary>What is wrong with a stored value, as a log line shows it: quoted and cut short when long.</summary>
    private static string Fault(Type type, string text, bool nested)
    {
        if (nested) return "holds elements instead of a value";
        const int Shown = 40;
        string shown = text.Length <= Shown ? text : text[..Shown] + "…";
        return $"'{shown}' is no {TypeName(type)}";
    }

    private static bool TryParse(Type type, string text, out object? value)
    {
        try
        {
            value = ParseValue(type, text);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            value = null;
            return false;
        }
    }

    private static string TypeName(Type type) => type switch
    {
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(int) => "32-bit integer",
        _ when type == typeof(long) => "64-bit integer",
        _ when type == typeof(DateTime) => "date and time",
        _ when type.IsEnum => type.Name,
        _ => type.Name,
    };

    private static void ReadToEnd(XmlReader reader)
    {
        // Anything after the root must still be well-formed; a second root or garbage fails the document.
        while (reader.Read())
        {
        }
    }

    private static void WriteMember(XmlWriter writer, StoredMember member, object? value)
    {
        var type = member.Type;
        if (type == typeof(List<int>))
        {
            if (value is List<int> list)
                foreach (int item in list) writer.WriteElementString(member.Name, XmlConvert.ToString(item));
            return;
        }
        if (value == null) return;
        writer.WriteElementString(member.Name, FormatValue(type, value));
    }

    internal static string FormatValue(Type type, object value)
    {
        if (type == typeof(bool)) return (bool)value ? "true" : "false";
        if (type == typeof(int)) return XmlConvert.ToString((int)value);
        if (type == typeof(long)) return XmlConvert.ToString((long)value);
        if (type == typeof(string)) return (string)value;
        if (type == typeof(DateTime)) return XmlConvert.ToString((DateTime)value, XmlDateTimeSerializationMode.RoundtripKind);
        if (type.IsEnum)
            return Enum.GetName(type, value) ?? throw new FormatException($"{value} is no declared {type.Name}");
        throw new NotSupportedException($"member type {type} cannot be stored");
    }

    private static void ReadMember(object record, StoredMember member, string text)
    {
        var type = member.Type;
        if (type == typeof(List<int>))
        {
            if (member.Get(record) is not List<int> list)
            {
                list = [];
                member.Set(record, list);
            }
            list.Add(XmlConvert.ToInt32(text));
            return;
        }
        member.Set(record, ParseValue(type, text));
    }

    private static object ParseValue(Type type, string text)
    {
        if (type == typeof(bool)) return XmlConvert.ToBoolean(text);
        if (type == typeof(int)) return XmlConvert.ToInt32(text);
        if (type == typeof(long)) return XmlConvert.ToInt64(text);
        if (type == typeof(string)) return text;
        if (type == typeof(DateTime)) return XmlConvert.ToDateTime(text, XmlDateTimeSerializationMode.RoundtripKind);
        if (type.IsEnum)
        {
            string name = text.Trim();
            if (Array.IndexOf(Enum.GetNames(type), name) < 0) throw new FormatException($"'{text}' is no declared {type.Name}");
            return Enum.Parse(type, name);
        }
        throw new NotSupportedException($"member type {type} cannot be stored");
    }

    private static StoredMember[] MembersOf(Type type)
    {
        lock (MemberCache)
        {
            if (MemberCache.TryGetValue(type, out var cached)) return cached;
            var found = new List<(int Order, int Token, StoredMember Member)>();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.IsDefined(typeof(XmlIgnoreAttribute)) || field.IsInitOnly) continue;
                found.Add((OrderOf(field), field.MetadataToken, new StoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue)));
            }
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (property.IsDefined(typeof(XmlIgnoreAttribute)) || property.GetMethod?.IsPublic != true || property.SetMethod?.IsPublic != true
                    || property.GetIndexParameters().Length > 0) continue;
                found.Add((OrderOf(property), property.MetadataToken, new StoredMember(property.Name, property.PropertyType, property.GetValue, property.SetValue)));
            }
            found.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Token.CompareTo(b.Token));
            var members = found.ConvertAll(f => f.Member).ToArray();
            MemberCache[type] = members;
            return members;
        }
    }

    private static int OrderOf(MemberInfo member)
    {
        var element = member.GetCustomAttribute<XmlElementAttribute>();
        return element != null && element.Order >= 0 ? element.Order : int.MaxValue;
    }

    private sealed record StoredMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?> Set);
}
