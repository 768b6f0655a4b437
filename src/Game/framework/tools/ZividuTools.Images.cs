namespace Zividu;

public static partial class ZividuTools
{
    public const string NotAnImage = "Not a png or tga file";
    public const string BadTgaDepth = "TGA texture had non 32/24 bit depth.";

    /// <summary>
    /// A texture from a ".png" or ".tga" file (endings compared case-sensitively). Any other ending, a file that does
    /// not decode, or a TGA the reader does not take throws <see cref="InvalidDataException"/> with the reason: the
    /// caller gets an error, never a stand-in texture that looks like success.
    /// </summary>
    public static Texture2D LoadImage(string fileName)
    {
        if (fileName.EndsWith(".png", StringComparison.Ordinal)) return LoadPNG(File.ReadAllBytes(fileName), fileName);
        if (fileName.EndsWith(".tga", StringComparison.Ordinal)) return LoadTGA(fileName);
        throw new InvalidDataException(NotAnImage);
    }

    /// <summary>The image in <paramref name="imageData"/> (PNG, or another format the decoder reads), bilinear and clamped.</summary>
    public static Texture2D LoadPNG(byte[] imageData) => LoadPNG(imageData, "image data");

    private static Texture2D LoadPNG(byte[] imageData, string source)
    {
        var texture = Resources.DecodeImage(imageData, source) ?? throw new InvalidDataException($"'{source}' is not a readable image");
        texture.filterMode = FilterMode.Bilinear;
        texture.wrapMode = TextureWrapMode.Clamp;
        return texture;
    }

    /// <summary>The TGA file at <paramref name="fileName"/>; the file is closed whatever happens.</summary>
    public static Texture2D LoadTGA(string fileName)
    {
        using var stream = File.OpenRead(fileName);
        return LoadTGA(stream);
    }

    /// <summary>
    /// An uncompressed true-colour TGA of 24 or 32 bits. The header is checked before any pixel is read: an image ID,
    /// a colour map, run-length or colour-mapped data, another depth, a size of nothing or a file shorter than its
    /// pixels is refused, instead of being read shifted or past its end. A top-left origin is turned the right way up.
    /// </summary>
    public static Texture2D LoadTGA(Stream TGAStream)
    {
        using var reader = new BinaryReader(TGAStream, System.Text.Encoding.ASCII, leaveOpen: false);
        byte idLength = reader.ReadByte(), colourMapType = reader.ReadByte(), imageType = reader.ReadByte();
        TGAStream.Seek(12, SeekOrigin.Begin);
        short width = reader.ReadInt16(), height = reader.ReadInt16();
        byte depth = reader.ReadByte(), descriptor = reader.ReadByte();
        if (depth != 32 && depth != 24) throw new InvalidDataException(BadTgaDepth);
        if (imageType != 2) throw new InvalidDataException($"TGA texture is not uncompressed true-colour (image type {imageType}); it is not read.");
        if (idLength != 0 || colourMapType != 0) throw new InvalidDataException("TGA texture has an image ID or a colour map; it is not read.");
        if (width <= 0 || height <= 0) throw new InvalidDataException($"TGA texture has no pixels ({width}×{height}).");
        int bytesPer = depth / 8;
        long need = 18L + (long)width * height * bytesPer;
        if (TGAStream.Length < need) throw new InvalidDataException($"TGA texture is cut short: {TGAStream.Length} bytes of the {need} its header promises.");

        var pixels = new Color32[width * height];
        var row = new byte[width * bytesPer];
        bool topDown = (descriptor & 0x20) != 0;
        for (int y = 0; y < height; y++)
        {
            reader.BaseStream.ReadExactly(row);
            int target = (topDown ? height - 1 - y : y) * width;
            for (int x = 0, b = 0; x < width; x++, b += bytesPer)
                pixels[target + x] = new Color32(row[b + 2], row[b + 1], row[b], bytesPer == 4 ? row[b + 3] : (byte)255);
        }
        var texture = new Texture2D(width, height);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>"file://" before a path that lacks it.</summary>
    public static string GetURIPath(string path) => path.StartsWith("file://", StringComparison.Ordinal) ? path : "file://" + path;

    /// <summary>
    /// Fetches a local image by its file address and hands the texture, or null, to <paramref name="result"/>; a
    /// failure is logged as an error, never thrown.
    /// </summary>
    public static IEnumerator<float> LoadImageIOS(string fileName, Action<Texture2D?> result)
    {
        string uri = GetURIPath(fileName);
        Texture2D? texture = null;
        try
        {
            texture = LoadImage(new Uri(uri).LocalPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or UriFormatException)
        {
            Log.Error($"Cannot load the image {uri}: {e.Message}");
        }
        yield return Routines.NextFrame;
        result(texture);
    }

    /// <summary>
    /// Writes <paramref name="tex"/> as a PNG into the data folder under <paramref name="fileName"/>, replacing a file
    /// there, and returns the full path. A name that would leave the folder (a separator, "..") is refused.
    /// </summary>
    public static string SaveTexture(Texture2D tex, string fileName)
    {
        string path = DataFilePath(fileName);
        File.WriteAllBytes(path, tex.EncodeToPNG());
        return path;
    }

    /// <summary>The data folder joined with a plain file name; anything that is not one throws <see cref="ArgumentException"/>.</summary>
    public static string DataFilePath(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.Contains("..", StringComparison.Ordinal) || fileName.IndexOfAny(['/', '\\', ':', '\0']) >= 0)
            throw new ArgumentException($"\"{fileName}\" is not a plain file name in the data folder", nameof(fileName));
        return Path.Combine(Application.persistentDataPath, fileName);
    }

    /// <summary>The sprite's own texture when it spans the texture's width; else a copy of its block of pixels.</summary>
    public static Texture2D TextureFromSprite(Sprite sprite)
    {
        var r = sprite.textureRect;
        if (r.width == sprite.texture.width) return sprite.texture;
        var copy = new Texture2D((int)r.width, (int)r.height);
        copy.SetPixels32(sprite.texture.GetPixels32((int)r.x, (int)r.y, (int)r.width, (int)r.height));
        copy.Apply();
        return copy;
    }
}
