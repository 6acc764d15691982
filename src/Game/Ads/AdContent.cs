using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Content;

namespace Game.Ads;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AdData))]
internal sealed partial class AdJson : JsonSerializerContext;

/// <summary>The ad settings: fill, timings and the two advertiser accounts, read and checked once.</summary>
public static class AdContent
{
    public const string FileName = "ads.json";

    private static readonly Lazy<AdConfig> Shipped = new(() => Load(DefaultPath));

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Ads", FileName);

    /// <summary>The shipped settings; a faulty file gives settings under which no ad fills, with the reason.</summary>
    public static AdConfig shipped => Shipped.Value;

    public static AdConfig Load(string path) =>
        ContentFile.Read(path, AdJson.Default.AdData, AdCheck.Validate, out var error) ?? AdConfig.Unavailable(error ?? FileName + ": unreadable");
}
