/*
 * Pins the exact numbers that Rand gives for known seeds, and the card order that a seeded shuffle
 * makes from them, so that a change to either shows up as a failure. Many tests run two generators
 * with the same seed side by side: one goes through the operation under test, while the other
 * draws raw steps with NextUInt, from which the expected result is worked out. Each draw moves a
 * generator's state on, so the order and number of calls on both sides matter. The two helpers at
 * the end run a shift-and-xor backwards, which lets a test build a seed with a chosen first step.
 */
namespace SolitaireEngine.Tests.Cards;

public class RandTests
{
    [Theory]
    [InlineData(1, new[] { 273329069, 512579540, 935370717, 1925318465 })]
    [InlineData(42, new[] { 273412830, 512495271, 935446190, 1925406258 })]
    [InlineData(-1, new[] { 273327196, 512579621, 935366700, 1925318832 })]
    public void NextFollowsTheReferenceSequence(int seed, int[] expected)
    {
        var r = new Rand(seed);
        // The expected array only sets how many draws are made; ToArray runs the lazy Select once,
        // in order.
        Assert.Equal(expected, expected.Select(_ => r.Next()).ToArray());
    }

    [Fact]
    public void NextDoubleFollowsTheReferenceSequence()
    {
        var r = new Rand(7);
        // Seed 7 must leave no trace: the values below are those of seed 1. The first one times
        // 2^31 is 273329069, which is also the first Next() listed for seed 1.
        r.Reinitialise(1);
        Assert.Equal(0.1272787661291659, r.NextDouble());
        Assert.Equal(0.23868844844400883, r.NextDouble());
        Assert.Equal(0.43556593218818307, r.NextDouble());
    }

    [Fact]
    public void ShuffledDeckWithSeed12345HasTheReferenceOrder()
    {
        var deck = new Stack();
        deck.AddDeck();
        // The final order depends on the order AddDeck lays the cards in, on the swaps Shuffle
        // makes and on the number sequence, so a change in any of the three breaks this test.
        deck.Shuffle(new Rand(12345));
        Assert.Equal(
            "D9 DK D5 C2 H4 D2 C6 C7 H3 SK CA CJ C9 S8 HA C4 S4 H7 D7 HJ DX CQ S5 D8 D3 H2 D6 S2 CX DJ SA S3 C5 CK C8 HX SQ S7 S9 DA HK HQ SX SJ H9 S6 H6 DQ H8 C3 D4 H5",
            deck.Print());
    }

    [Fact]
    public void SameSeedGivesTheSameSequenceFromEveryOperation()
    {
        var a = new Rand(987);
        var b = new Rand(5);
        b.Reinitialise(987);
        // Mixing the operations also compares how many steps each one uses. Fifty rounds take more
        // than 32 bools, so the refill of the bit buffer is covered too.
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(a.Next(), b.Next());
            Assert.Equal(a.NextDouble(), b.NextDouble());
            Assert.Equal(a.NextUInt(), b.NextUInt());
            Assert.Equal(a.NextBool(), b.NextBool());
            Assert.Equal(a.Next(-5, 9), b.Next(-5, 9));
        }
    }

    [Fact]
    public void SeedZeroAsksForAnUnpredictableSequence()
    {
        // Two clock-seeded generators agreeing on eight draws in a row would be a broken seed source.
        var a = new Rand(0);
        var b = new Rand(0);
        Assert.NotEqual(Enumerable.Range(0, 8).Select(_ => a.NextUInt()), Enumerable.Range(0, 8).Select(_ => b.NextUInt()));
    }

    [Fact]
    public void NextRejectsTheLargestValueThatNextIntMayGive()
    {
        // x = seed, y, z, w fixed: find a seed whose first step gives w & 0x7FFFFFFF == 0x7FFFFFFF by inverting the step.
        // w' = (W ^ (W >> 19)) ^ (t ^ (t >> 8)) with t = x ^ (x << 11); pick the wanted t, then solve for x.
        uint wanted = 0xFFFFFFFF;
        // Xor undoes itself, so taking the fixed part that comes from W out of the wanted result
        // leaves t ^ (t >> 8).
        uint mix = wanted ^ (Rand.W ^ (Rand.W >> 19));
        uint t = _UndoShiftRightXor(mix, 8);
        uint x = _UndoShiftLeftXor(t, 11);
        // The solved x may lie above int.MaxValue; the unchecked cast keeps its 32 bits as they
        // are.
        var probe = new Rand(unchecked((int)x));
        Assert.Equal(0x7FFFFFFF, probe.NextInt());

        var r = new Rand(unchecked((int)x));
        int first = r.Next();
        Assert.NotEqual(int.MaxValue, first);
        var reference = new Rand(unchecked((int)x));
        // Skips the step that Next must throw away, so the value compared next is the second step
        // with its top bit cleared.
        reference.NextUInt();
        Assert.Equal((int)(reference.NextUInt() & 0x7FFFFFFF), first);
    }

    [Fact]
    public void NextBoolServesThirtyTwoBitsPerStepHighestFirstAndKeepsItsBufferAcrossReinitialise()
    {
        var r = new Rand(1);
        var reference = new Rand(1);
        uint bits = reference.NextUInt();
        for (int i = 31; i >= 0; i--)
        {
            // A bit of 0 gives true and a bit of 1 gives false.
            Assert.Equal((bits & (1u << i)) == 0, r.NextBool());
        }
        // The 33rd bool takes a new step.
        uint next = reference.NextUInt();
        Assert.Equal((next & 0x80000000) == 0, r.NextBool());

        r.Reinitialise(99);
        // Only bit 31 of the step had been used, so bit 30 of that old step comes next, although
        // the seed has changed.
        Assert.Equal((next & 0x40000000) == 0, r.NextBool());
    }

    [Fact]
    public void NextBytesFillsFromTheLowestByteAndUsesOneStepForTheTail()
    {
        var r = new Rand(3);
        var reference = new Rand(3);
        // Six bytes take one whole step of four bytes and the low two bytes of a second step.
        var buffer = new byte[6];
        r.NextBytes(buffer);
        uint a = reference.NextUInt();
        uint b = reference.NextUInt();
        Assert.Equal(new[] { (byte)a, (byte)(a >> 8), (byte)(a >> 16), (byte)(a >> 24), (byte)b, (byte)(b >> 8) }, buffer);
        // The two unused high bytes of the second step are dropped, so the next draw is the third
        // step.
        Assert.Equal(reference.NextUInt(), r.NextUInt());
    }

    [Fact]
    public void BoundedFormsStayInRangeAndTakeThe64BitPathOnOverflow()
    {
        var r = new Rand(11);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(r.Next(5), 0, 4);
        }
        // Equal bounds leave nothing to choose from and give the lower bound instead of an error.
        Assert.Equal(3, r.Next(3, 3));
    }

    /// <summary>
    /// Each span is too large for an int: from -2 to int.MaxValue it is 2147483649, two more than
    /// an int can hold.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue + 7, int.MaxValue - 3)]
    [InlineData(-2, int.MaxValue)]
    public void AWideRangeIsSpreadOverAllOfItIn64Bits(int lowerBound, int upperBound)
    {
        // Every draw in the upper half of the steps used to come out as -1.
        var wide = new Rand(11);
        var reference = new Rand(11);
        var results = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            // The span is widened to long before the subtraction, and the cast drops the fraction
            // before the lower bound is added. With bounds -2 and int.MaxValue, a draw of one half
            // gives 1073741824.5, cut to 1073741824, so the result is 1073741822.
            long expected = lowerBound + (long)(reference.NextUInt() * Rand.REAL_UNIT_UINT * ((long)upperBound - lowerBound));
            int v = wide.Next(lowerBound, upperBound);
            Assert.Equal(expected, v);
            Assert.InRange(v, lowerBound, upperBound - 1);
            results.Add(v);
        }
        long middle = ((long)lowerBound + upperBound) / 2;
        // An even spread puts about 100 of the 200 draws above the middle. The seed is fixed, so
        // the count is the same on every run.
        Assert.InRange(results.Count(v => v > middle), 70, 130);
        Assert.True(results.Distinct().Count() > 190);
    }

    [Fact]
    public void BoundedFormsRejectBadArgumentsWithTheirMessages()
    {
        var r = new Rand(1);
        var e1 = Assert.Throws<ArgumentOutOfRangeException>(() => r.Next(-1));
        Assert.Equal("upperBound", e1.ParamName);
        // Only the start is compared, because the exception appends the parameter name to its
        // message.
        Assert.StartsWith("upperBound must be >=0", e1.Message);
        var e2 = Assert.Throws<ArgumentOutOfRangeException>(() => r.Next(4, 3));
        Assert.Equal("upperBound", e2.ParamName);
        Assert.StartsWith("upperBound must be >=lowerBound", e2.Message);
    }

    [Fact]
    public void InstanceIsMadeOnce()
    {
        Assert.Same(Rand.Instance, Rand.Instance);
    }

    /// <summary>
    /// Finds x from y = x ^ (x &gt;&gt; shift). The top bits of y, as many as the shift, already
    /// equal those of x, and each pass makes that many more bits right, working downwards. Once x
    /// is complete, further passes leave it unchanged.
    /// </summary>
    private static uint _UndoShiftRightXor(uint y, int shift)
    {
        uint x = y;
        for (int i = 0; i < 32 / shift + 1; i++)
        {
            x = y ^ (x >> shift);
        }
        return x;
    }

    /// <summary>
    /// The mirror image for y = x ^ (x &lt;&lt; shift): the lowest bits are right at the start and
    /// each pass extends them upwards. For a shift of 11 that is 11 bits, then 22, then all 32.
    /// </summary>
    private static uint _UndoShiftLeftXor(uint y, int shift)
    {
        uint x = y;
        for (int i = 0; i < 32 / shift + 1; i++)
        {
            x = y ^ (x << shift);
        }
        return x;
    }
}
