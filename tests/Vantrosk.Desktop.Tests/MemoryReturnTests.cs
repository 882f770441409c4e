/*
 * Builds a deliberately wasteful scene inside a real GameSession and compares garbage collector
 * readings taken at the end of the build with readings taken once LoadNow returns. The scene
 * builder passes its readings out through captured locals.
 */
using Vantrosk.Desktop.Launch;

namespace Vantrosk.Desktop.Tests;

public sealed class MemoryReturnTests
{
    [Fact]
    public void A_session_hands_back_the_memory_a_scene_build_threw_away()
    {
        var fullAtBuildEnd = 0;
        var committedAtBuildEnd = 0L;
        using var folder = new TempFolder();
        var code = GameSession.TryCreate(new LaunchOptions { DataDirectory = folder.Path, Headless = true }, TextWriter.Null, out var session,
            host => host.Scenes.Register("Heavy", 0, scene =>
            {
                // 96 MB of building scratch, held through the build (as meshes in the making are) and garbage after it.
                var scratch = new List<byte[]>();
                // 1536 arrays of 65,536 bytes make the 96 MB. Each array stays below the
                // 85,000-byte large object threshold, so the scratch lives on the ordinary heap.
                for (var i = 0; i < 1536; i++)
                {
                    scratch.Add(new byte[64 << 10]);
                }

                scene.CreateObject("Kept");
                // Without this call the JIT could treat the list as dead after the loop, and the
                // readings below might already miss the scratch.
                GC.KeepAlive(scratch);
                fullAtBuildEnd = GC.CollectionCount(2);
                committedAtBuildEnd = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
            }));
        Assert.Equal(ExitCodes.Success, code);
        using (session)
        {
            session!.Host.Scenes.LoadNow("Heavy");

            Assert.True(GC.CollectionCount(2) > fullAtBuildEnd, "no full collection after the scene switch");
            var committed = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
            // 48L << 20 is 48 MB, half of the scratch, so the drop must be large but need not
            // return every byte.
            Assert.True(committed < committedAtBuildEnd - (48L << 20), $"{committed >> 20} MB committed after the switch, {committedAtBuildEnd >> 20} MB at the end of the build");
        }
    }
}
