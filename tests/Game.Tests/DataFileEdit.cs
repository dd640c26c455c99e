using System.Text.Json.Nodes;

namespace TrioDojo.Game.Tests;

/// <summary>One mistake put into a shipped data file, and the line a loader refuses it with.</summary>
public static class DataFileEdit
{
    /// <summary>
    /// The file with the value at <paramref name="path"/> ("teams.3.fighters.0.LIFE": keys and list indexes) set to
    /// the JSON <paramref name="value"/>, or removed when it is null.
    /// </summary>
    public static string Edit(string json, string path, string? value)
    {
        var root = JsonNode.Parse(json)!;
        var steps = path.Split('.');
        var parent = steps[..^1].Aggregate(root, (node, step) => int.TryParse(step, out var i) ? node[i]! : node[step]!);
        var last = steps[^1];
        switch (parent, int.TryParse(last, out var index))
        {
            case (JsonArray list, true) when value is null: list.RemoveAt(index); break;
            case (JsonArray list, true): list[index] = JsonNode.Parse(value); break;
            case (JsonObject fields, _) when value is null: Assert.True(fields.Remove(last), $"{path} is not in the file"); break;
            case (JsonObject fields, _): fields[last] = JsonNode.Parse(value); break;
            default: throw new ArgumentException($"{path} does not lead into the file");
        }
        return root.ToJsonString();
    }

    /// <summary>The message <paramref name="load"/> refuses the text with, which must be one line.</summary>
    public static string RefusalOf(Action<string> load, string json)
    {
        var message = Assert.Throws<GameDataException>(() => load(json)).Message;
        Assert.DoesNotContain('\n', message);
        Assert.DoesNotContain('\r', message);
        return message;
    }
}
