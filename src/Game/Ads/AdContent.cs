using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Storage;

namespace Game.Ads;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AdData))]
internal sealed partial class AdJson : JsonSerializerContext;

/// <summary>The ad settings: fill, timings and the two advertiser accounts, read and checked once.</summary>
public static class AdContent
{
    public const string FileName = "ads.json";
    private const long Limit = 64 * 1024;

    private static readonly Lazy<AdConfig> Shipped = new(() => Load(DefaultPath));

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Ads", FileName);

    /// <summary>The shipped settings; a faulty file gives settings under which no ad fills, with the reason.</summary>
    public static AdConfig shipped => Shipped.Value;

    public static AdConfig Load(string path)
    {
        if (!BoundedFile.TryReadText(path, out var text, out var error, Limit)) return AdConfig.Unavailable($"{FileName}: {error}");
        try
        {
            var data = JsonSerializer.Deserialize(text, AdJson.Default.AdData) ?? throw new AdFieldException("(file)", "holds null");
            return AdCheck.Validate(data);
        }
        catch (JsonException e)
        {
            string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.TrimStart('$', '.');
            int cut = e.Message.IndexOf(" Path: ", StringComparison.Ordinal);
            return AdConfig.Unavailable($"{FileName}: {field}: {(cut > 0 ? e.Message[..cut] : e.Message)}");
        }
        catch (AdFieldException e)
        {
            return AdConfig.Unavailable($"{FileName}: {e.Message}");
        }
    }
}
