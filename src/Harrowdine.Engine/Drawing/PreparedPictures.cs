using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// The art's drawings recorded ahead, when the game is built, in the drawing library's own format, which reads back
/// natively where parsing a drawing file builds a whole document model of objects. Each recording is named by the
/// hash of the file it was made from, so a file that has been edited since simply has none and is parsed as it is now.
/// </summary>
public static class PreparedPictures
{
    private const string Extension = ".skp";
    private const string PartialExtension = ".partial";

    /// <summary>Far longer than any recording takes to write: a partial file this old was left by a build that died.</summary>
    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromMinutes(10);

    private static int _partials;

    /// <summary>Where a process looks for the recordings that its build prepared.</summary>
    public static string DefaultFolder { get; } = Path.Combine(AppContext.BaseDirectory, "pictures");

    /// <summary>
    /// What else shapes a recording besides its file: the way it is made and the libraries that make and read it, so
    /// that a recording from another build of them is never taken for a current one.
    /// </summary>
    private static readonly byte[] Recipe = Encoding.UTF8.GetBytes(
        $"recorded-1 {typeof(SKSvg).Assembly.GetName().Version} {typeof(SKPicture).Assembly.GetName().Version} "
            + SkiaSharpVersion.Native
    );

    /// <summary>
    /// Records every drawing of an art folder that has no current recording, and removes the rest. Several builds may
    /// prepare one folder at once, and a build that was stopped halfway leaves nothing that a later one trips over.
    /// </summary>
    /// <returns>How many drawings were recorded, and how many had a recording already.</returns>
    public static (int Recorded, int Kept) Prepare(string artFolder, string folder)
    {
        Directory.CreateDirectory(folder);
        var sources = Directory.EnumerateFiles(artFolder, "*.svg", SearchOption.AllDirectories).ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var (recorded, kept) = (0, 0);
        Parallel.ForEach(
            sources,
            source =>
            {
                var target = PathOf(folder, source);
                lock (names)
                    names.Add(Path.GetFileName(target));
                if (File.Exists(target))
                    Interlocked.Increment(ref kept);
                else if (Record(source, target))
                    Interlocked.Increment(ref recorded);
            }
        );

        foreach (var stale in Directory.EnumerateFiles(folder, "*" + Extension))
        {
            if (!names.Contains(Path.GetFileName(stale)))
                File.Delete(stale);
        }
        RemoveAbandonedPartials(folder);

        return (recorded, kept);
    }

    // What another build is writing at this moment is left to it.
    private static void RemoveAbandonedPartials(string folder)
    {
        var before = DateTime.UtcNow - AbandonedAfter;
        foreach (var partial in Directory.EnumerateFiles(folder, "*" + PartialExtension))
        {
            try
            {
                if (File.GetLastWriteTimeUtc(partial) < before)
                    File.Delete(partial);
            }
            catch (IOException) { }
        }
    }

    /// <summary>The recording of a drawing file as it is now, or null if the build made none for it.</summary>
    public static SKPicture? Find(string folder, string source)
    {
        var prepared = PathOf(folder, source);
        if (!File.Exists(prepared))
            return null;

        using var data = SKData.Create(prepared);
        return data is null ? null : SKPicture.Deserialize(data);
    }

    /// <summary>Parses a drawing file into a recording of its own, which is all that needs to stay of it.</summary>
    public static SKPicture Parse(string source)
    {
        // The loader owns its picture and a whole document model; the recording outlives both.
        using var svg = new SKSvg();
        var picture = svg.Load(source) ?? throw new FormatException("nothing to draw");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
        return recorder.EndRecording();
    }

    private static bool Record(string source, string target)
    {
        SKPicture picture;
        try
        {
            picture = Parse(source);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Left to the game, which parses the file itself and names the fault, as the content check does.
            return false;
        }

        using (picture)
        using (var data = picture.Serialize())
        {
            // Written whole under a name of its own first, so that an interrupted build leaves no torn recording, and
            // builds that record the same drawing at once each move a whole one into place.
            var partial = $"{target}.{Environment.ProcessId}-{Interlocked.Increment(ref _partials)}{PartialExtension}";
            using (var file = File.Create(partial))
                data.SaveTo(file);
            File.Move(partial, target, overwrite: true);
        }
        return true;
    }

    private static string PathOf(string folder, string source)
    {
        using var file = File.OpenRead(source);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Recipe);
        Span<byte> buffer = stackalloc byte[4096];
        for (int read; (read = file.Read(buffer)) > 0; )
            hash.AppendData(buffer[..read]);
        Span<byte> digest = stackalloc byte[32];
        hash.GetHashAndReset(digest);
        return Path.Combine(folder, Convert.ToHexStringLower(digest[..16]) + Extension);
    }
}
