/*
 * Reads the content, lets each Baker subclass plan jobs from it, and runs the jobs in parallel. A
 * receipt for each job keeps the hash of its inputs and of its baker's code, with the files it
 * wrote; refresh skips a job whose hash and files still hold. Content faults gather in one queue,
 * which bake returns. Receipts are read before the jobs run and written after them, when files
 * that no job claims any more are deleted.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace bake;

/// <summary>Brings the baked folder up to date with the content, doing only the jobs whose inputs have changed.</summary>
public sealed class Oven(string contentFolder, string bakedFolder)
{
    private sealed record Receipt(string hash, string[] files);

    /// <summary>
    /// Jobs on several threads add to both collections, hence the concurrent types.
    /// </summary>
    private readonly ConcurrentQueue<ContentException> faults = [];
    /// <summary>
    /// Keyed by job name, so two jobs of one name would overwrite each other's receipt.
    /// </summary>
    private readonly ConcurrentDictionary<string, Receipt> receipts = [];

    private string receiptsFile => Path.Combine(bakedFolder, "receipts.json");

    /// <summary>Bakes, and returns what is wrong with the content.</summary>
    public IReadOnlyCollection<ContentException> bake()
    {
        var sources = Sources.read(contentFolder, faults.Enqueue);
        // Returning here leaves the baked files and receipts as they were.
        if (!faults.IsEmpty)
            return faults;

        var bakers = typeof(Baker)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Baker)) && !type.IsAbstract)
            .Select(type => (Baker)Activator.CreateInstance(type)!)
            .ToArray();
        var forTheGame = sources.entries.Where(entry => entry.isObject || entry.isAsset).ToArray();
        foreach (var entry in sources.entries.Except(forTheGame))
            if (!bakers.Any(baker => baker.kinds.Contains(entry.kind)))
                faults.Enqueue(entry.doc.error($"unknown kind '{entry.kind}'"));
        // Written on every run, outside the receipts.
        write(new Output(Baked.EntriesFile, Entry.pack(forTheGame)));

        var earlier = readReceipts();
        List<(Job job, string code)> jobs = [];
        foreach (var baker in bakers)
        {
            var code = hashOfCode(baker);
            // AddRange runs the plan inside attempt, so a fault in one baker's planning is queued
            // and the next baker still plans.
            attempt(() => jobs.AddRange(baker.plan(sources).Select(job => (job, code))));
        }
        Parallel.ForEach(
            Partitioner.Create(jobs, loadBalance: true),
            each => attempt(() => refresh(each.job, each.code, earlier.GetValueOrDefault(each.job.name)))
        );
        writeReceipts(earlier);
        return faults;
    }

    private void refresh(Job job, string code, Receipt? earlier)
    {
        var current = hash(job.inputs.Select(doc => doc.ToString()).Append(code));
        // Without an earlier receipt the hashes differ, and the files are not looked at.
        var isFresh =
            earlier?.hash == current && earlier.files.All(file => File.Exists(Path.Combine(bakedFolder, file)));
        // ToArray finishes the whole job before the first write, so a job that throws a fault
        // replaces none of its files and gets no new receipt.
        receipts[job.name] = isFresh ? earlier! : new Receipt(current, [.. job.run().ToArray().Select(write)]);
    }

    private Dictionary<string, Receipt> readReceipts()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, Receipt>>(File.ReadAllText(receiptsFile)) ?? [];
        }
        catch (Exception fault) when (fault is IOException or JsonException)
        {
            // A missing or unreadable file counts as no receipts, and every job runs.
            return [];
        }
    }

    private void writeReceipts(Dictionary<string, Receipt> earlier)
    {
        // Files are deleted only after a faultless run, since a job that failed or was never
        // planned would make its files look stale.
        if (faults.IsEmpty)
        {
            var wanted = receipts.Values.SelectMany(receipt => receipt.files);
            foreach (var stale in earlier.Values.SelectMany(receipt => receipt.files).Except(wanted))
                File.Delete(Path.Combine(bakedFolder, stale));
        }
        else
        {
            // One slip should not cost the work of every job that it kept from being planned.
            foreach (var (name, receipt) in earlier)
                receipts.TryAdd(name, receipt);
        }
        File.WriteAllText(receiptsFile, JsonSerializer.Serialize(receipts));
    }

    private string write(Output output)
    {
        var path = Path.Combine(bakedFolder, output.path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, output.bytes);
        return output.path;
    }

    private void attempt(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException fault)
        {
            faults.Enqueue(fault);
        }
    }

    private string hashOfCode(Baker baker)
    {
        var folder = Path.Combine(contentFolder, "../tools/Bake", baker.sourceFolder);
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories) : [];
        // GetFiles promises no order, so the paths are sorted to keep the hash steady.
        return hash(files.Order(StringComparer.Ordinal).Select(File.ReadAllText));
    }

    private static string hash(IEnumerable<string> texts) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', texts))));
}
