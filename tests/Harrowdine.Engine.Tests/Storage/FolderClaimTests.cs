/*
 * Checks that a claim on a folder survives an outside change to its lock file's time, and that
 * Keep makes a deleted lock file again and raises Renewed once.
 */
using Harrowdine.Engine.Storage;

namespace Harrowdine.Engine.Tests;

public sealed class FolderClaimTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_lock_file_whose_time_someone_else_set_is_still_the_claim_s_own_and_a_removed_one_is_made_again()
    {
        using var claim = FolderClaim.Take(_folder);
        var renewals = 0;
        claim.Renewed += () => renewals++;
        var path = Path.Combine(_folder, FolderClaim.FileName);

        File.SetLastWriteTimeUtc(path, new DateTime(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc));
        Assert.True(claim.IsHeld && claim.Keep());
        Assert.Equal(0, renewals);

        File.Delete(path);
        Assert.False(claim.IsHeld);
        Assert.True(claim.Keep());
        Assert.Equal(1, renewals);
        Assert.True(claim.IsHeld);
        // The claim is still in scope here, so a second Take on the folder must throw.
        Assert.Throws<IOException>(() => FolderClaim.Take(_folder));
    }
}
