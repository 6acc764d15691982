/*
 * Turns encoded image bytes into an RGBA texture object, choosing the decoder by the name's
 * extension and returning null when it cannot decode.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Decodes JPEG, BMP, TGA and GIF files with raylib's image loader; safe on worker threads (no GPU work).</summary>
internal static class RaylibImages
{
    public static unsafe Platform.Texture? Decode(string name, byte[] bytes)
    {
        var ext = Path.GetExtension(name).ToLowerInvariant();
        if (ext is not (".jpg" or ".jpeg" or ".bmp" or ".tga" or ".gif" or ".png")) return null;
        var image = RL.LoadImageFromMemory(ext, bytes);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            // Forces four bytes per pixel, so the size below holds: 2x3 pixels take 24 bytes.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new Platform.Texture(name, image.Width, image.Height, rgba);
        }
        finally
        {
            // Frees the native pixels, already copied, even if the conversion throws.
            RL.UnloadImage(image);
        }
    }
}
