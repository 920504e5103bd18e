using System.Globalization;
using System.Text;
using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Keeps the table busy while <c>--bench-frames N</c> measures it: in the first half of the N
/// frames a new deal every <see cref="FramesPerDeal"/> frames sends every card gliding from the
/// stock; in the second half a card is dragged to and fro across the table, through the same
/// pointer path a player's mouse takes. It starts when the window's measurement starts.
/// </summary>
public sealed class FrameBenchDriver : Component
{
    /// <summary>Frames between two deals: long enough for most of a deal's glide to be seen.</summary>
    public const int FramesPerDeal = 45;

    /// <summary>Frames one sweep of the dragged card takes from one side of the table to the other.</summary>
    public const int FramesPerSweep = 60;

    private int frame;
    private int seed = 1;
    private bool dragging;

    /// <summary>Frames to drive (the benchmark's N).</summary>
    public int Frames { get; set; }

    /// <summary>Seconds after start the measurement begins; the driver begins with it.</summary>
    public double StartSeconds { get; set; } = LaunchOptions.BenchWarmUpSeconds;

    protected override void Update()
    {
        if (Time.UnscaledTime < StartSeconds || GetComponent<SolitaireComponent>() is not { game: { } game } table)
        {
            return;
        }
        frame++;
        if (frame <= Frames / 2)
        {
            if (frame % FramesPerDeal == 1)
            {
                table.NewGame(seed++);
            }
        }
        else if (!dragging)
        {
            dragging = true;
            _dragAcross(game, Frames - Frames / 2);
        }
    }

    // Presses on the last open card of the first column that has one and sweeps it between the
    // table's left and right edges until the frames are used up; the release drops it back.
    private void _dragAcross(SolGame game, int frames)
    {
        var camera = Host.MainCamera;
        var card = game.FindStacks<Tableau>().Select(p => p.cards.Count > 0 ? p.cards[^1] : null).FirstOrDefault(c => c is { open: true });
        if (camera is null || card?.gameObject is not SceneObject picked)
        {
            Log.Write("bench-frames: no open card to drag");
            return;
        }
        var start = camera.WorldToScreen(picked.Position);
        float left = Host.ScreenWidth * 0.1f, right = Host.ScreenWidth * 0.9f;
        var script = new StringBuilder();
        void Line(string command, float x, float y) =>
            script.Append(command).Append(' ').Append(x.ToString("0", CultureInfo.InvariantCulture)).Append(' ').Append(y.ToString("0", CultureInfo.InvariantCulture)).Append('\n');
        Line("press", start.X, start.Y);
        for (var i = 1; i < frames; i++)
        {
            // A triangle wave: there and back, FramesPerSweep frames each way.
            var phase = i % (2 * FramesPerSweep) / (float)FramesPerSweep;
            var along = phase <= 1f ? phase : 2f - phase;
            script.Append("frames 1\n");
            Line("move", left + (right - left) * along, start.Y);
        }
        Line("release", start.X, start.Y);
        Host.PlayScript(InputScript.Parse(script.ToString()));
    }
}
