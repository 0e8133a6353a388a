/*
 * Keeps a JSON tree in one file of the backend's folder. A reference holds only its path:
 * extending it touches no disk, and reads and updates run on the folder's worker. An update holds
 * the folder's lock from read to write; a read takes no lock, since a write replaces the whole
 * file at once.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>A place in a JSON tree that is kept in one file and read anew for every call.</summary>
internal sealed class LocalDatabaseReference(BackendFolder folder, string[] path) : IDatabaseReference
{
    public const string FileName = "database.json";
    private const int KeyLength = 20;

    public IDatabaseReference Child(string name) => new LocalDatabaseReference(folder, [.. path, name]);

    public IDatabaseReference Push() => Child(Rng.ShortId(KeyLength));

    public Promise UpdateChildren(IReadOnlyDictionary<string, object?> children)
    {
        // Converted before the work is queued, so the worker never reads the caller's dictionary.
        var changes = JObject.FromObject(children);
        return folder.Answer(() =>
            folder.Locked(() =>
            {
                var root = folder.Read(FileName);
                // Creates missing steps and replaces one that is no object: path a, b on {"a":5}
                // gives {"a":{"b":{}}}.
                var place = path.Aggregate(
                    root,
                    (parent, name) => parent[name] as JObject ?? (JObject)(parent[name] = new JObject())
                );
                foreach (var change in changes.Properties())
                {
                    // A null removes the child; children not named stay.
                    if (change.Value.Type == JTokenType.Null)
                        place.Remove(change.Name);
                    else
                        place[change.Name] = change.Value;
                }
                folder.Write(FileName, root);
                return true;
            })
        );
    }

    public Promise<DataSnapshot> GetValue() =>
        folder.Answer(() =>
        {
            // A missing step gives null and adds nothing.
            var place = path.Aggregate<string, JToken?>(
                folder.Read(FileName),
                (parent, name) => (parent as JObject)?[name]
            );
            return new DataSnapshot(place?.ToString(Formatting.None));
        });
}
