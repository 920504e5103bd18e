using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Checks one game definition: loads it as the table would (game class from the file name), deals
/// it from a run of seeds and reports what the reader and the setup commands could not use, piles
/// out of place, cards lost or gained by the deal, and deals that leave the player nothing to do.
/// </summary>
public static class DefinitionCheck
{
    /// <summary>How many deals are tried when the caller does not say.</summary>
    public const int defaultSeeds = 200;

    // Follow-up moves are shown one at a time; a definition whose refills feed each other would
    // queue them for ever.
    private const int maxQueuedMoves = 5000;

    // More than one dead deal in this many is a fault of the definition.
    private const int deadShareDivisor = 10;

    /// <summary>
    /// Checks the definition <paramref name="text"/>, reported as <paramref name="file"/>, whose
    /// catalogue file name is <paramref name="fileName"/>; deals seeds 1 to <paramref name="seeds"/>.
    /// The header the definition declares is returned in <paramref name="header"/>.
    /// </summary>
    public static List<Finding> Check(string file, string fileName, string text, int seeds, out GameInfo header)
    {
        var findings = new List<Finding>();
        var lines = new DefinitionLines(text);
        header = new GameInfo();
        Interpreter.ExtractGameInfo(header, text);
        using var log = new LogRecorder();
        SolGame game = SolGame.InstantiateGame(fileName, header.type);
        game.LoadText(text);
        findings.AddRange(_ReaderFindings(file, lines, log.Lines));

        if (lines.FirstLine == 0)
        {
            findings.Add(new Finding(file, 0, "no line begins with \"game\", so the reader makes nothing of the file"));
            return findings;
        }

        if (string.IsNullOrEmpty(header.title))
        {
            findings.Add(new Finding(file, lines.FirstLine, "the game has no title"));
        }

        if (game.stacks.Count == 0)
        {
            findings.Add(new Finding(file, lines.FirstLine, "the definition makes no pile"));
            return findings;
        }

        findings.AddRange(SetupCommands.CheckPiles(file, game, lines.SetupLines));
        findings.AddRange(JunctionCheck.Check(file, game, lines));
        findings.AddRange(RuleWordCheck.Check(file, game, lines));
        findings.AddRange(_DealFindings(file, game, lines, log, seeds));
        return findings;
    }

    private static IEnumerable<Finding> _ReaderFindings(string file, DefinitionLines lines, IReadOnlyList<string> logged)
    {
        foreach (string entry in logged)
        {
            if (entry.StartsWith("?: ", StringComparison.Ordinal))
            {
                string text = entry[3..];
                string what = text.StartsWith("attach", StringComparison.Ordinal)
                    ? "the link does not read or names a pile that is not made yet"
                    : "the reader does not know this line";
                yield return new Finding(file, lines.Claim(text), $"{what}: \"{text}\"");
            }
            else if (entry.StartsWith("setup commands past the first ", StringComparison.Ordinal))
            {
                int first = lines.SetupLines.Count > Interpreter.maxSetupCommands ? lines.SetupLines[Interpreter.maxSetupCommands].Number : 0;
                yield return new Finding(file, first, $"only the first {Interpreter.maxSetupCommands} setup commands are run; {entry.Split(' ')[^1]} more from here on are skipped");
            }
            else if (entry.StartsWith('?'))
            {
                string text = entry[1..];
                yield return new Finding(file, lines.Claim(text), $"\"{text.Split(' ')[0]}\" is not a pile kind, so the line makes no pile: \"{text}\"");
            }
        }
    }

    private static IEnumerable<Finding> _DealFindings(string file, SolGame game, DefinitionLines lines, LogRecorder log, int seeds)
    {
        int expected = SetupCommands.ExpectedCards(lines.SetupLines);
        int deckLine = lines.SetupLines.Count > 0 ? lines.SetupLines[0].Number : lines.FirstLine;
        bool totalReported = false;
        bool queueReported = false;
        int stuckDeals = 0;
        int firstStuckSeed = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            log.Clear();
            game.NewGame(seed);
            if (seed == 1)
            {
                // The commands are the same at every deal, so the first one tells all.
                foreach (string entry in log.Lines.Where(l => l.StartsWith("unhandled command ", StringComparison.Ordinal)))
                {
                    string text = entry["unhandled command ".Length..];
                    yield return new Finding(file, lines.Claim(text), $"unknown setup command \"{text.Split(' ')[0]}\": \"{text}\"");
                }

                foreach (Finding f in LayoutCheck.Check(file, game, lines, log))
                {
                    yield return f;
                }
            }

            int total = game.stacks.Sum(s => s.Count);
            if (total != expected && !totalReported)
            {
                totalReported = true;
                yield return new Finding(file, deckLine, $"deal {seed} lays {total} cards on the table, but the setup commands build a deck of {expected}");
            }

            int performed = 0;
            while (game.HasQueuedMoves())
            {
                if (++performed > maxQueuedMoves)
                {
                    break;
                }
            }

            if (performed > maxQueuedMoves)
            {
                if (!queueReported)
                {
                    queueReported = true;
                    yield return new Finding(file, lines.FirstLine, $"deal {seed} queues follow-up moves without end");
                }

                continue;
            }

            if (seed == 1)
            {
                foreach (Finding f in WinCheck.Check(file, game, lines, expected))
                {
                    yield return f;
                }
            }

            if (!FirstAction.Exists(game))
            {
                stuckDeals++;
                firstStuckSeed = firstStuckSeed == 0 ? seed : firstStuckSeed;
            }
        }

        if (stuckDeals > 0)
        {
            // Some real games deal a dead table now and then (Beleaguered Castle about one deal in
            // forty); that is the game, not a fault of its definition. A definition whose rules
            // leave many deals dead, or whose preview deal (seed 1) is dead, is at fault.
            bool fault = firstStuckSeed == 1 || stuckDeals * deadShareDivisor > seeds;
            yield return new Finding(file, lines.FirstLine, $"{stuckDeals} of {seeds} deals offer no legal first action (no hint, no deal, no move), the first with seed {firstStuckSeed}", !fault);
        }
    }
}
