using System.Diagnostics;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>The folder that stands in for the backend's servers; two installations may share it.</summary>
internal sealed class BackendFolder(string path)
{
    private const string LockFile = "backend.lock";
    private const string IdAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    private const int MaxIdLength = 64;

    /// <summary>How long a change waits for another installation's change to end.</summary>
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(5);

    private BackendWorker? _worker;

    public string Path { get; } = path;

    /// <summary>The current game's, whose main thread makes the calls: every folder of one game shares it.</summary>
    private BackendWorker Worker => _worker ??= Runtime.Local<BackendWorker>();

    /// <summary>
    /// Does <paramref name="work"/> on the backend's worker, behind every earlier call of this game, and answers on a
    /// later frame; what the disk does wrong becomes the backend's errors. The work must not touch the game.
    /// </summary>
    public Promise<T> Answer<T>(Func<T> work) => Answer(work, static result => result);

    /// <inheritdoc cref="Answer{T}(Func{T})"/>
    /// <param name="answer">Turns the work's result into the answer on the main thread, where it may touch the game.</param>
    public Promise<TAnswer> Answer<T, TAnswer>(Func<T> work, Func<T, TAnswer> answer) =>
        Worker.Run(
            () =>
            {
                try
                {
                    Directory.CreateDirectory(Path);
                    return work();
                }
                catch (Exception exception) when (exception.IsDiskFailure())
                {
                    throw new BackendException(BackendError.Unavailable, exception.Message, exception);
                }
            },
            answer
        );

    /// <inheritdoc cref="Answer{T}(Func{T})"/>
    public Promise Answer(Action work) =>
        Answer(() =>
        {
            work();
            return true;
        });

    /// <summary>An answer that needs no disk, on the main thread, in its turn behind every earlier call.</summary>
    public Promise<T> InTurn<T>(Func<T> answer) => Worker.Run(static () => true, _ => answer());

    /// <summary>A call refused before it reaches the disk, answered in its turn as any other.</summary>
    public Promise<T> Refuse<T>(BackendException refusal) => InTurn<T>(() => throw refusal);

    /// <summary>
    /// Runs a read-modify-write of the folder's files while holding its lock file, which every installation and tool
    /// that shares the folder takes for its changes.
    /// </summary>
    public T Locked<T>(Func<T> work)
    {
        Directory.CreateDirectory(Path);
        using var held = TakeLock();
        return work();
    }

    /// <summary>Whether an id may name a file or a folder: letters, digits, '-' and '_' only.</summary>
    public static bool IsPlainId(string? id) =>
        id is { Length: > 0 and <= MaxIdLength } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Whether a name may name a file: a plain id with dots inside it, never a leading one.</summary>
    public static bool IsPlainFileName(string? name) =>
        name is { Length: > 0 and <= MaxIdLength }
        && name[0] != '.'
        && !name.Contains("..", StringComparison.Ordinal)
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    /// <summary>A new id that nobody can guess; it does not draw on the game's seeded randomness.</summary>
    public static string NewId(int length) => RandomNumberGenerator.GetString(IdAlphabet, length);

    /// <summary>The object in a file of the folder, or at an absolute path; a missing file holds an empty one.</summary>
    public JObject Read(string name)
    {
        var file = System.IO.Path.Combine(Path, name);
        if (!File.Exists(file))
            return [];

        try
        {
            using var reader = new JsonTextReader(File.OpenText(file)) { DateParseHandling = DateParseHandling.None };
            return JObject.Load(reader);
        }
        catch (JsonException exception)
        {
            throw new BackendException(BackendError.Malformed, $"{file}: {exception.Message}", exception);
        }
        catch (InvalidCastException exception)
        {
            throw new BackendException(BackendError.Malformed, $"{file}: {exception.Message}", exception);
        }
    }

    public void Write(string name, JObject content) =>
        WriteBytes(System.IO.Path.Combine(Path, name), System.Text.Encoding.UTF8.GetBytes(content.ToString()));

    /// <summary>
    /// Replaces a file through a temporary one of its own, renamed over it, so that a reader on another computer sees
    /// the old content or the new and two writers never share a half-written file.
    /// </summary>
    public static void WriteBytes(string file, ReadOnlySpan<byte> bytes)
    {
        var folder = Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!).FullName;
        var temporary = System.IO.Path.Combine(folder, $".{NewId(12)}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    private FileStream TakeLock()
    {
        var file = System.IO.Path.Combine(Path, LockFile);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < LockPatience)
            {
                Thread.Sleep(2);
            }
        }
    }
}
