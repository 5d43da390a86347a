/*
 * Holds the save-file keys and the addresses that a data folder may override. load starts from the
 * defaults, lets take replace them one JSON property at a time through the checkers text, address
 * and hex, then checks the finished key. A missing file gives the defaults, while bad content or
 * an unreadable file ends in a SettingsException instead of a half-filled Settings.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace services;

/// <summary>The optional settings.json of the data folder. Whatever it leaves out has a default.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    /// <summary>The time service's scheme and host. Without one, the machine's own clock serves.</summary>
    public Uri? timeAddress { get; private set; }
    public Uri? manualAddress { get; private set; }
    public Uri? japaneseManualAddress { get; private set; }
    public Uri? reviewAddress { get; private set; }

    /// <summary>The save files' key, each byte masked with <see cref="saveKeyMask"/>.</summary>
    public byte[] saveKey { get; private set; } = Convert.FromHexString("9e41c7285bf3106ad48d37e2b9047fc5");
    public byte saveKeyMask { get; private set; } = 0x6d;
    public byte[] saveIV { get; private set; } = Convert.FromHexString("3fa9126ec4750bd8");
    public string passPhrase { get; private set; } = "nine floors down, one lantern up";
    public string salt { get; private set; } = "ninedeep-salt";

    /// <exception cref="SettingsException">The file is there but cannot be used.</exception>
    public static Settings load(string dataFolder)
    {
        string file = Path.Combine(dataFolder, FileName);
        var settings = new Settings();
        // Path.Exists also finds a directory of that name, which then fails to be read and is
        // reported, not ignored.
        if (!Path.Exists(file))
            return settings;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            if (json.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("it should hold one JSON object");
            foreach (var setting in json.RootElement.EnumerateObject())
                settings.take(setting);
            // Comes after the loop because the key and its mask may stand in either order in the
            // file.
            settings.checkSaveKey();
            return settings;
        }
        catch (Exception fault) when (fault is JsonException or FormatException || Disk.isFault(fault))
        {
            throw new SettingsException($"{file} cannot be used: {fault.Message}");
        }
    }

    /// <summary>
    /// The properties' names are the file's names, matched by case, so renaming one changes what
    /// the file must say. An unknown name is refused, so that a misspelt setting does not quietly
    /// leave its default in force.
    /// </summary>
    private void take(JsonProperty setting)
    {
        // csharpier-ignore
        switch (setting.Name)
        {
            case nameof(timeAddress): timeAddress = address(setting); break;
            case nameof(manualAddress): manualAddress = address(setting); break;
            case nameof(japaneseManualAddress): japaneseManualAddress = address(setting); break;
            case nameof(reviewAddress): reviewAddress = address(setting); break;
            // The length is taken from the value being replaced: the default's 16 bytes call for
            // 32 digits.
            case nameof(saveKey): saveKey = hex(setting, saveKey.Length); break;
            case nameof(saveKeyMask): saveKeyMask = hex(setting, 1)[0]; break;
            case nameof(saveIV): saveIV = hex(setting, saveIV.Length); break;
            case nameof(passPhrase): passPhrase = text(setting); break;
            case nameof(salt): salt = text(setting); break;
            default: throw new FormatException($"there is no setting '{setting.Name}'");
        }
    }

    private void checkSaveKey()
    {
        // The key is unmasked first. For 16 bytes, IsWeakKey is true when the first 8 match the
        // last 8, which would reduce triple DES to single DES.
        if (TripleDES.IsWeakKey([.. saveKey.Select(masked => (byte)(masked ^ saveKeyMask))]))
            throw new FormatException($"the two halves of '{nameof(saveKey)}' should differ");
    }

    private static string text(JsonProperty setting) =>
        setting.Value.ValueKind == JsonValueKind.String
            ? setting.Value.GetString()!
            : throw new FormatException($"'{setting.Name}' should be a text in quotes");

    /// <summary>
    /// Uri gives the scheme in lower case, so capitals in the file are accepted.
    /// </summary>
    private static Uri address(JsonProperty setting) =>
        Uri.TryCreate(text(setting), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri
            : throw new FormatException($"'{setting.Name}' should be an http or https address");

    /// <summary>
    /// Checked before converting, so that the message can name the setting and the digits it needs:
    /// for 1 byte, "6d" passes, but "6" and "0x6d" do not.
    /// </summary>
    private static byte[] hex(JsonProperty setting, int length) =>
        text(setting) is var digits && digits.Length == 2 * length && digits.All(char.IsAsciiHexDigit)
            ? Convert.FromHexString(digits)
            : throw new FormatException($"'{setting.Name}' should be {2 * length} hexadecimal digits");
}
