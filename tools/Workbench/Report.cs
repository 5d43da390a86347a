using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace workbench;

/// <summary>The line of JSON that closes a verb's output.</summary>
public sealed class Report
{
    private static readonly JsonSerializerOptions Readable = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly JsonObject values = new() { ["ok"] = true };

    public bool isOk => (bool)values["ok"]!;

    public JsonNode? this[string key]
    {
        get => values[key];
        set => values[key] = value;
    }

    public static Report ofFailure(string cause)
    {
        var report = new Report();
        report.fail(cause);
        return report;
    }

    /// <summary>The first cause is the one that is kept.</summary>
    public void fail(string cause)
    {
        values["ok"] = false;
        values["error"] ??= cause;
    }

    public override string ToString() => values.ToJsonString(Readable);
}
