/*
 * Renders the piles and their rules as log text and checks the table's layout and card total. Both
 * dumps head each pile with its index in stacks, the number StackAt takes, while the check reports
 * by logging alone, so a table that passes leaves no line.
 */
using System.Globalization;
using System.Text;

namespace SolitaireEngine;

public partial class SolGame
{
    /// <summary>Logs and returns every pile with its kind, place and cards.</summary>
    public string Print()
    {
        var text = new StringBuilder();
        for (int i = 0; i < stacks.Count; i++)
        {
            SolStack s = stacks[i];
            text.Append(_PileHeading(i, s)).Append('\n').Append(s.Print()).Append('\n');
        }

        string result = text.ToString();
        Utility.Log(result);
        return result;
    }

    /// <summary>Logs every pile's build, move and win rules.</summary>
    public void PrintRules()
    {
        for (int i = 0; i < stacks.Count; i++)
        {
            SolStack s = stacks[i];
            Utility.Log(_PileHeading(i, s));
            Utility.PrintObject(s.buildRule);
            Utility.PrintObject(s.moveRule);
            Utility.PrintObject(s.winRule);
        }
    }

    /// <summary>Logs piles placed outside the layout box and a card total that is not whole decks.</summary>
    public void VerifyGame(string marker)
    {
        int total = 0;
        foreach (SolStack s in stacks)
        {
            total += s.Count;
            string place = _Number(s.x) + "," + _Number(s.y) + " -- " + _Number(width) + " ... " + _Number(height);
            // The limit itself counts as outside: with a width of 10, x = 10 is logged and 9.5 is
            // not.
            if (s.x >= width)
            {
                Utility.Log(marker + ">>>>>>>>>>>>>> x" + place);
            }

            if (s.y >= height)
            {
                Utility.Log(marker + ">>>>>>>>>>>>>> y" + place);
            }
        }

        // One deck sums to 52 and two to 104, both leaving 0; 103 cards leave 51 and are logged.
        // An empty table passes too.
        if (total % 52 != 0)
        {
            Utility.Log(marker + ">>>>>>>>>>>>>> cards:" + total.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// GetType gives the run-time kind, so a Talon at index 3 reads "3. Talon(1.5,2)".
    /// </summary>
    private static string _PileHeading(int i, SolStack s) =>
        i.ToString(CultureInfo.InvariantCulture) + ". " + s.GetType().Name + "(" + _Number(s.x) + "," + _Number(s.y) + ")";

    private static string _Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
