/*
 * Checks that folders handed out by TempFolders.New disappear at the EndTest that matches the
 * latest BeginTest. The pairs can nest, and an inner end leaves the outer folders alone. The last
 * test looks for the attribute that applies the removal to this assembly.
 */
using System.IO;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

/// <summary>The tests' temporary folders: each is removed, with all it holds, when the test that made it ends.</summary>
public sealed class TempFoldersTests
{
    [Fact]
    public void AFolderATestMadeIsRemovedWithItsContentsWhenTheTestEnds()
    {
        TempFolders.BeginTest();
        string folder = TempFolders.New();
        // Nested content makes sure the removal is recursive, since deleting a folder that is not
        // empty would otherwise fail.
        Directory.CreateDirectory(Path.Combine(folder, "store", "deep"));
        File.WriteAllText(Path.Combine(folder, "store", "deep", "log.txt"), "a line");
        Assert.StartsWith(TempFolders.Root, folder);

        TempFolders.EndTest();

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void AnInnerTestsEndLeavesTheOuterTestsFoldersToItsOwnEnd()
    {
        TempFolders.BeginTest();
        string outer = TempFolders.New();
        TempFolders.BeginTest();
        string inner = TempFolders.New();

        // This ends the test begun last, so inner goes while outer waits for the second EndTest.
        TempFolders.EndTest();
        Assert.False(Directory.Exists(inner));
        Assert.True(Directory.Exists(outer));

        TempFolders.EndTest();
        Assert.False(Directory.Exists(outer));
    }

    [Fact]
    public void EveryTestRunsWithTheFolderRemovalInPlace()
    {
        // Checks the attribute's presence alone; the removal itself is covered by the tests above.
        Assert.Contains(typeof(TempFoldersTests).Assembly.GetCustomAttributes(false), a => a is RemovesTempFoldersAttribute);
    }
}
