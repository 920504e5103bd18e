/*
 * Checks that lines logged by the engine through the static Utility.Log appear in a host's log
 * while an EngineLogForwarding exists, and stop once it is disposed.
 */
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests;

public class EngineLogForwardingTests
{
    [Fact]
    public void TheEnginesLinesReachTheHostLogWhileForwardingAndNotAfter()
    {
        var log = new DebugLog { EchoToConsole = false };
        // The engine's log is shared by the whole process, so a unique text keeps lines from other
        // tests from being mistaken for these.
        string during = "forwarded " + Guid.NewGuid().ToString("N");
        string after = "not forwarded " + Guid.NewGuid().ToString("N");

        using (new EngineLogForwarding(log))
        {
            Utility.Log(during);
        }
        Utility.Log(after);

        Assert.Single(log.Lines, l => l == during);
        Assert.DoesNotContain(after, log.Lines);
    }

    [Fact]
    public void AnUnreadableDefinitionLineOfTheTableShowsInTheHostLog()
    {
        var host = new HeadlessHost(RepositoryPaths.Assets) { RethrowExceptions = true };
        host.Log.EchoToConsole = false;
        // Forwarding must begin before LoadText, since the line is reported during loading. The
        // bad line must be logged without an exception ending the load.
        using var forwarding = new EngineLogForwarding(host.Log);
        var game = new SolGame();

        game.LoadText("game Odd\nsize 2 2\nfoundation 0 0\nwibble wobble\n");

        Assert.True(host.Log.Contains("wibble wobble"));
    }
}
