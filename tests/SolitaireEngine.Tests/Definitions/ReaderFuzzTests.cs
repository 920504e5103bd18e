/*
 * Feeds the definition reader large numbers of damaged game texts and checks that the game built
 * from them holds together. Generators build up from numbers to words to lines; a definition is a
 * valid or nearly empty text with up to twelve line changes worked into it by _Apply. The random
 * test and the hand-written cases all end in _CheckInvariants, which loads the text, checks the
 * piles, runs the setup commands and compares the table with a second run from the same seed. An
 * exception or a broken invariant fails the case, and the random test reports the text and seed
 * with it.
 */
using CsCheck;

namespace SolitaireEngine.Tests.Definitions;

/// <summary>
/// Bad definitions never throw and never stop the reader, and what it builds stays consistent.
/// Cases are drawn from a fixed generator state so every run sees the same definitions.
/// </summary>
public class ReaderFuzzTests
{
    /// <summary>
    /// The cases share one generator stream, so raising this number adds new cases after the
    /// present ones and leaves those as they are.
    /// </summary>
    private const int cases = 600;

    /// <summary>
    /// The empty string gives doubled spaces once words are joined, and the bare colons give names
    /// or values with nothing on one side, such as "::5" when ":" is paired with 5.
    /// </summary>
    private static readonly string[] vocabulary =
    [
        "game", "type", "size", "build", "move", "win", "dealrule", "candeal", "attach", "to",
        "stock", "talon", "foundation", "waste", "reserve", "tableau", "cell", "freecell", "discard", "stocks",
        "adddeck", "addsuit", "addcard", "removecard", "shuffle", "deal", "dealer", "open", "closed",
        "hearts", "clubs", "diamonds", "spades", "vertical", "horizontal", "hidden", "autofill", "noplaceholder",
        "showcards", "maxredeals", "dealcount", "reshufflecount", "totalcards", "maxcards", "totalvalue", "id",
        "allownone", "ascending", "descending", "ascendingordescending", "samesuit", "alternatecolor",
        "startking", "startace", "startbasecard", "wrapkingace", "emptylinks", "noemptylinks",
        "singlecardonly", "topcardonly", "entirecolumn", "", ":", "::",
    ];

    /// <summary>
    /// These sit on and just past the limits of int (2147483647 fits, 2147483648 does not) and past
    /// the range of float (1e40), or are forms that parsers and cultures read differently.
    /// </summary>
    private static readonly string[] oddNumbers =
        ["99999999999", "-99999999999", "2147483647", "2147483648", "-2147483649", "1e40", "-1e40", "nan", "infinity", "0.5", "-0", "1,5", "0x10", "١٢"];

    /// <summary>
    /// Six draws in ten stay between -3 and 12, so that many numbers name a real pile or miss one
    /// narrowly; a full-range int would hardly ever do so.
    /// </summary>
    private static readonly Gen<string> number = Gen.Frequency(
        (6, Gen.Int[-3, 12].Select(i => i.ToString())),
        (2, Gen.Int.Select(i => i.ToString())),
        (2, Gen.OneOf(oddNumbers)));

    private static readonly Gen<string> word = Gen.Frequency(
        (8, Gen.OneOf(vocabulary)),
        (5, number),
        (3, Gen.Select(Gen.OneOf(vocabulary), number, (w, n) => w + ":" + n)),
        (1, Gen.String[0, 6]));

    private static readonly Gen<string> wordsLine = word.Array[0, 7].Select(ws => string.Join(" ", ws));

    // Arbitrary bytes as characters, line breaks and carriage returns included.
    private static readonly Gen<string> bytesLine = Gen.Byte.Array[0, 40].Select(bs => new string(bs.Select(b => (char)b).ToArray()));

    private static readonly Gen<string> anyLine = Gen.Frequency((6, wordsLine), (1, bytesLine), (1, Gen.String[0, 20]));

    // One change to a definition: 0 replace a line, 1 insert a line, 2 delete a line, 3 drop a word.
    private static readonly Gen<(int op, uint at, string line)> mutation = Gen.Select(Gen.Int[0, 3], Gen.UInt, anyLine);

    private static readonly Gen<string> definition = Gen.Select(
        Gen.OneOf(Definitions.FourColumns, Definitions.TwoDecks, "game Empty", ""),
        mutation.Array[0, 12],
        (text, changes) => _Apply(text, changes));

    /// <summary>
    /// Changes are applied in order, each to the result of the one before. An inserted line that
    /// itself holds line breaks stays one list entry until the final join.
    /// </summary>
    private static string _Apply(string text, (int op, uint at, string line)[] changes)
    {
        var lines = text.Split('\n').ToList();
        foreach ((int op, uint at, string line) in changes)
        {
            // The remainder is taken as uint, so the index is never negative. The zero test avoids
            // a division by zero after deletions have emptied the list.
            int i = lines.Count == 0 ? 0 : (int)(at % (uint)lines.Count);
            switch (op)
            {
                case 0 when lines.Count > 0:
                    lines[i] = line;
                    break;
                case 2 when lines.Count > 0:
                    lines.RemoveAt(i);
                    break;
                case 3 when lines.Count > 0:
                    string[] words = lines[i].Split(' ');
                    lines[i] = string.Join(" ", words.Where((_, k) => k != (int)(at % (uint)words.Length)));
                    break;
                // Takes op 1, and also the other ops once no line is left, so an emptied text can
                // grow again from index 0.
                default:
                    lines.Insert(i, line);
                    break;
            }
        }

        return string.Join("\n", lines);
    }

    [Fact]
    public void MutatedDefinitionsReadAndDealWithoutFault()
    {
        // Created once, outside the loop: case n depends on the draws of the cases before it, so
        // repeating a failure means running from the start or using the printed text and seed.
        var pcg = new PCG(3, 20261223);
        for (int n = 0; n < cases; n++)
        {
            string text = definition.Generate(pcg, null, out _);
            int seed = Gen.Int.Generate(pcg, null, out _);
            try
            {
                _CheckInvariants(text, seed);
            }
            catch (Exception e)
            {
                // Only the printed text is cut; the case itself ran on all of it.
                string shown = text.Length > 2000 ? text[..2000] + "…" : text;
                throw new Xunit.Sdk.XunitException($"case {n}, seed {seed}:\n{shown}\n{e}");
            }
        }
    }

    [Theory]
    [InlineData("tableau 0 0 ")]
    [InlineData("build descending ")]
    [InlineData("deal 0 to 0 ")]
    [InlineData("attach 0 to ")]
    [InlineData("game ")]
    [InlineData("x")]
    public void MegabyteLineIsReadLikeAnyOther(string start)
    {
        // 1 << 20 is 1048576 nines, far too long for an integer type, and joined directly to the
        // start so that it often forms the last number on the line.
        string huge = start + new string('9', 1 << 20);
        // Replace leaves the text unchanged when it finds no match, so this waste line has to stay
        // identical to the one in FourColumns for the case to test anything.
        _CheckInvariants(Definitions.FourColumns.Replace("waste 1 0 showcards:3", huge), 5);
        // The other kind of length: 90000 short settings of twelve characters with their space,
        // about 1.08 million characters in many words instead of one.
        _CheckInvariants(Definitions.FourColumns + "\n" + start + string.Join(" ", Enumerable.Repeat("showcards:1", 90000)), 5);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n\r\n")]
    [InlineData("game")]
    [InlineData("\0\0\0")]
    public void EmptyDefinitionsMakeAnEmptyGame(string text)
    {
        SolGame game = _CheckInvariants(text, 1);
        Assert.Empty(game.stacks);
        Assert.Empty(game.interpreter.initCommands);
    }

    [Fact]
    public void NegativeAndOutOfRangePileNumbersDealNothingAnywhere()
    {
        // The piles get ids 0 and 1, so 2 is the first number past the end, while -1 and the
        // overflowing numbers miss on the other sides.
        SolGame game = _CheckInvariants(
            "game X\ntableau 0 0\nstock 1 0\nattach 1 to -1\nattach 5 to 0\nadddeck -1\nadddeck 2\naddsuit 99999999999 hearts\ndeal 1 to -1 5\ndeal -7 to 0 5\ndeal 1 to 2147483648",
            9);
        Assert.All(game.stacks, s => Assert.Equal(0, s.Count));
        Assert.All(game.stacks, s => Assert.Empty(s.attachments));
    }

    /// <summary>
    /// Returns the game as the last run, with no generator given, left it. Callers that look at
    /// cards may therefore rely only on results that do not depend on a shuffle.
    /// </summary>
    private static SolGame _CheckInvariants(string text, int seed)
    {
        SolGame game = Definitions.Load(text);
        // A pile's id equals its place in the list, which lets a command's pile number serve as an
        // index.
        Assert.Equal(Enumerable.Range(0, game.stacks.Count), game.stacks.Select(s => s.id));
        // Compared by reference: an attachment must be one of this game's own pile objects, and a
        // different pile with equal contents does not count.
        var piles = new HashSet<Stack>(game.stacks, ReferenceEqualityComparer.Instance);
        Assert.All(game.stacks, s => Assert.All(s.attachments, a => Assert.Contains(a, piles)));
        Assert.All(game.stacks, s => Assert.True(float.IsFinite(s.x) && float.IsFinite(s.y)));

        game.interpreter.RunInitCommands(new Rand(seed));
        string first = _Table(game);
        var cards = game.stacks.SelectMany(s => s.cards).ToList();
        // Two decks hold equal faces, so cards are compared by reference too. This catches one
        // card object lying in two places.
        Assert.Equal(cards.Count, cards.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(cards, c => Assert.True(c.IsValid()));

        // The same seed deals the same table again (seed 0 asks for a fresh one), and the piles
        // answer their questions.
        game.interpreter.RunInitCommands(new Rand(seed));
        if (seed != 0)
        {
            Assert.Equal(first, _Table(game));
        }

        // The answers are ignored; the calls only have to return without throwing. On an empty
        // pile s.Count - 1 asks about index -1.
        foreach (SolStack s in game.stacks)
        {
            s.CheckWin();
            s.CanMove(s.Count - 1);
            s.CanBuild(new Stack("HA"));
            if (s is Talon t && t.CanDeal())
            {
                t.ReshuffleAndDeal();
            }
        }

        game.interpreter.RunInitCommands(null);
        return game;
    }

    /// <summary>
    /// The bar between piles makes the text differ when a card moves from the end of one pile to
    /// the start of the next.
    /// </summary>
    private static string _Table(SolGame g) =>
        string.Join("|", g.stacks.Select(s => string.Join(" ", s.cards.Select(c => c.GetHash()))));
}
