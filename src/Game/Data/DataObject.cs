using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TrioDojo.Game.Data;

/// <summary>
/// One object of a data file, read strictly: every field it may hold is named up front (matched without regard to
/// case), so a misspelt, repeated, missing or mistyped field is refused with the file and the place named, in one
/// line, instead of being ignored or given a default.
/// </summary>
internal sealed class DataObject
{
    private const int ShownValueLength = 24;
    /// <summary>A hand-edited file may hold comments and a comma after the last entry of a list or an object.</summary>
    private static readonly JsonDocumentOptions ParseOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly Dictionary<string, JsonElement> fields = new(StringComparer.OrdinalIgnoreCase);
    private readonly string prefix;
    /// <summary>The first unknown or repeated field, refused once the object knows its place.</summary>
    private readonly string? stray;

    private DataObject(string file, string place, JsonElement element, IEnumerable<string> allowed, string prefix = "")
    {
        File = file;
        Place = place;
        this.prefix = prefix;
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail($"{(prefix.Length > 0 ? prefix.TrimEnd('.') : place.Length > 0 ? "the entry" : "the file")} is {Shown(element)}, must be an object {{ ... }}");
        var known = allowed.ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var field in element.EnumerateObject())
        {
            if (!TryName(field, out var name)) stray ??= $"a field name holds {HalfCharacter}";
            else if (!known.Contains(name)) stray ??= $"unknown field {Quote(prefix + name)}";
            else if (!fields.TryAdd(name, field.Value)) stray ??= $"field {Quote(prefix + name)} is given twice";
        }
    }

    public string File { get; }

    /// <summary>Where this object sits in the file, as the player reads it: team 4 fighter "Kumo" (ID 12).</summary>
    public string Place { get; set; }

    /// <summary>The whole file's top object. Text that is not JSON is refused with its line and column.</summary>
    public static DataObject Parse(string file, string json, params string[] allowed)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new GameDataException($"{file}: the file is empty");
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(json, ParseOptions);
            root = document.RootElement.Clone();
        }
        catch (JsonException error)
        {
            var reason = error.Message;
            var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut];
            reason = string.Join(' ', reason.Split((char[])['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
            throw new GameDataException($"{file}: line {error.LineNumber + 1}, column {error.BytePositionInLine + 1}: not valid JSON: {reason}", error);
        }
        return new DataObject(file, "", root, allowed).RefuseStray();
    }

    /// <summary>The public properties of <typeparamref name="T"/>: the fields that an object read into it may hold.</summary>
    public static IEnumerable<string> FieldsOf<T>() =>
        typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => p.Name);

    /// <summary>
    /// An entry of a list read from this object, at its own place: <paramref name="placeOf"/> names it from its
    /// own fields (a team by its ID), or <paramref name="place"/> when they cannot tell.
    /// </summary>
    public DataObject Entry(JsonElement element, string place, Func<DataObject, string?> placeOf, IEnumerable<string> allowed)
    {
        var entry = new DataObject(File, place, element, allowed);
        entry.Place = placeOf(entry) ?? place;
        return entry.RefuseStray();
    }

    /// <summary>An object held in one field of this one; it shares this place, its fields named "field.inner".</summary>
    public DataObject Inner(string name, IEnumerable<string> allowed) =>
        new DataObject(File, Place, Required(name), allowed, $"{prefix}{name}.").RefuseStray();

    public int Int(string name) => AsInt(name, Required(name));

    public int Int(string name, int absent) => fields.TryGetValue(name, out var value) ? AsInt(name, value) : absent;

    public int? OptionalInt(string name) => fields.TryGetValue(name, out var value) ? AsInt(name, value) : null;

    /// <summary>The field's whole number when it has one, without refusing anything: for naming a place.</summary>
    public int? PeekInt(string name) =>
        fields.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : null;

    public string? PeekText(string name) =>
        fields.TryGetValue(name, out var value) && TryText(value, out var text) ? text : null;

    public string Text(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.String) throw Wrong(name, value, "a text in double quotes");
        return TryText(value, out var text) ? text : throw Fail($"{prefix}{name} holds {HalfCharacter}");
    }

    public bool Flag(string name) => !fields.TryGetValue(name, out var value) ? false
        : value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(name, value, "true or false"),
        };

    public IReadOnlyList<JsonElement> List(string name) => ListOf(name, Required(name));

    /// <summary>A list given as a field value or as an entry of another list, named <paramref name="name"/> in messages.</summary>
    public IReadOnlyList<JsonElement> ListOf(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToList() : throw Wrong(name, value, "a list [ ... ]");

    public int AsInt(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : throw Wrong(name, value, "a whole number");

    /// <summary>Refuses a number outside <paramref name="min"/> to <paramref name="max"/>, naming the bound it passes.</summary>
    public void Bound(string name, int value, int min, int max)
    {
        if (value < min) throw Fail($"{prefix}{name} is {value}, must be at least {min}");
        if (value > max) throw Fail($"{prefix}{name} is {value}, must be at most {max}");
    }

    private DataObject RefuseStray() => stray is null ? this : throw Fail(stray);

    /// <summary>The mistake at this place: "file: place: problem".</summary>
    public GameDataException Fail(string problem) =>
        new(Place.Length == 0 ? $"{File}: {problem}" : $"{File}: {Place}: {problem}");

    private JsonElement Required(string name) =>
        fields.TryGetValue(name, out var value) ? value : throw Fail($"{prefix}{name} is missing");

    private GameDataException Wrong(string name, JsonElement value, string kind) => Fail($"{prefix}{name} is {Shown(value)}, must be {kind}");

    /// <summary>A number of things, as the player reads it: "1 team", "3 teams".</summary>
    public static string Counted(int n, string one, string many) => $"{n} {(n == 1 ? one : many)}";

    /// <summary>A text in double quotes, with its control characters escaped and cut short when long: one line.</summary>
    public static string Quote(string text) => Short($"\"{JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"");

    /// <summary>
    /// A value as the file gives it (a number, true, false, null), a text in its escaped form (the file may hold line
    /// separators and control characters raw in a text), cut short when long.
    /// </summary>
    private static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => TryText(value, out var text) ? Quote(text) : "a text that holds half a character",
        _ => Short(value.GetRawText()),
    };

    /// <summary>What a \u escape of one half of a surrogate pair gives without the other: valid JSON, but no text.</summary>
    private const string HalfCharacter = "half a character (a \\u escape from D800 to DFFF without its pair)";

    private static bool TryText(JsonElement value, out string text)
    {
        text = "";
        if (value.ValueKind != JsonValueKind.String) return false;
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryName(JsonProperty field, out string name)
    {
        try
        {
            name = field.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static string Short(string text) => text.Length <= ShownValueLength ? text : text[..ShownValueLength] + "...";
}
