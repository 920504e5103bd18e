/*
 * Turns the command line into one of two jobs: drawing a whole assets folder, or laying its images
 * out for viewing. The exit code is 0 when the job returns, and 2 with the usage on standard error
 * when the arguments fit neither form. Generation takes the kinds of asset one after another, and
 * one font library serves both the card sets and the logos. Sounds come last behind a flag, so the
 * pictures can be redrawn without the external encoder.
 */
using AssetGenerator.Audio;
using AssetGenerator.Backgrounds;
using AssetGenerator.Backs;
using AssetGenerator.Cards;
using AssetGenerator.Output;
using AssetGenerator.Sprites;
using SkiaSharp;

namespace AssetGenerator;

public static class Program
{
    private const string Usage =
        "usage: dotnet run --project tools/AssetGenerator -- <assets-folder> [--no-audio]\n" +
        "       dotnet run --project tools/AssetGenerator -- --contact <assets-folder> <contact-sheet.png>\n" +
        "Draws every card set, back design, background and sprite and synthesises the sounds and\n" +
        "music into <assets-folder> (needs oggenc from vorbis-tools; --no-audio keeps the sounds\n" +
        "already there); --contact lays the generated\n" +
        "images out on sheets to look at (<name>.png plus <name>-<part>.png details).";

    public static int Main(string[] args)
    {
        // A first argument starting with '-' is not taken as a folder, so a mistyped option ends
        // in the usage. Sound is on only when the folder stands alone: with two arguments, this
        // condition has already required the second to be --no-audio.
        if (args.Length is 1 or 2 && !args[0].StartsWith('-') && (args.Length == 1 || args[1] == "--no-audio"))
        {
            Generate(Path.GetFullPath(args[0]), audio: args.Length == 1);
            return 0;
        }
        if (args.Length == 3 && args[0] == "--contact")
        {
            ContactSheet.Write(Path.GetFullPath(args[1]), Path.GetFullPath(args[2]));
            return 0;
        }
        Console.Error.WriteLine(Usage);
        return 2;
    }

    private static void Generate(string assets, bool audio)
    {
        Console.WriteLine($"generating into {assets}");
        var fonts = new FontLibrary(assets);
        foreach (CardStyle style in CardStyles.All)
        {
            CardSetGenerator.Write(assets, style, fonts);
        }
        _backDesigns(assets);
        // File numbers are the index plus one, so index 0 becomes background1.png, and reordering
        // the names moves pictures to other files.
        for (int i = 0; i < BackgroundPainter.Names.Count; i++)
        {
            using SKBitmap background = BackgroundPainter.Paint(i);
            PngWriter.Write(background, Path.Combine(assets, "backgrounds", $"background{i + 1}.png"));
        }
        _sprites(assets, fonts);
        if (audio)
        {
            _sounds(assets);
        }
    }

    /// <summary>
    /// Holds all the bitmaps at once, because the sheet works out its rows and columns from the
    /// complete list. They stay owned here: SpriteSheet.Write only draws from them, so they are
    /// disposed after it returns.
    /// </summary>
    private static void _backDesigns(string assets)
    {
        var painter = new BackDesignPainter(CardSetGenerator.CardWidth, CardSetGenerator.CardHeight, CardSetGenerator.CardWidth * 0.055f);
        var sprites = new List<(string, SKBitmap)>();
        for (int i = 0; i < BackDesignPainter.Names.Count; i++)
        {
            sprites.Add((BackDesignPainter.Names[i], painter.Paint(i)));
        }
        // The table draws a closed card as this base with the chosen design over it.
        sprites.Add(("base", painter.PaintBase()));
        // The sheet takes its cell size from the first sprite and throws when another differs, so
        // the base must be painted as large as the designs. Sprites are placed in list order,
        // which is why the base has to be added after the loop.
        SpriteSheet.Write(Path.Combine(assets, "backdesign", "backdesign"), sprites,
            "back designs, then the closed-card base they are drawn over (always the last sprite)");
        foreach ((_, SKBitmap bitmap) in sprites)
        {
            bitmap.Dispose();
        }
    }

    private static void _sprites(string assets, FontLibrary fonts)
    {
        string folder = Path.Combine(assets, "sprites");
        using (SKBitmap arrow = SpritePainter.HintArrow())
        {
            PngWriter.Write(arrow, Path.Combine(folder, "hintArrow.png"));
        }
        using (SKBitmap box = SpritePainter.Box())
        {
            PngWriter.Write(box, Path.Combine(folder, "box.png"));
        }
        // The logos show the aces of the first card style, so reordering CardStyles.All changes
        // them too.
        var aces = new CardFacePainter(CardStyles.All[0], fonts, CardSetGenerator.CardWidth, CardSetGenerator.CardHeight);
        SKTypeface title = fonts.Get("DejaVuSerif-Bold.ttf");
        foreach ((string name, string text) in new[] { ("logo", "Solitaire"), ("logoRu", "Пасьянс"), ("logoFr", "Patience") })
        {
            using SKBitmap logo = SpritePainter.Logo(text, aces, title);
            PngWriter.Write(logo, Path.Combine(folder, name + ".png"));
        }
    }

    private static void _sounds(string assets)
    {
        string sfx = Path.Combine(assets, "sfx");
        WavFile.Write(Path.Combine(sfx, "click.wav"), SoundEffectSynth.Click(), 1);
        WavFile.Write(Path.Combine(sfx, "cardPlace2.wav"), SoundEffectSynth.CardPlace(), 1);
        WavFile.Write(Path.Combine(sfx, "cardSlide3.wav"), SoundEffectSynth.CardSlide(), 1);
        Console.WriteLine($"  {sfx}/click.wav, cardPlace2.wav, cardSlide3.wav");

        string music = Path.Combine(assets, "music");
        Directory.CreateDirectory(music);
        // Each piece passes through a WAV in the temporary folder, as the encoder is handed file
        // paths, and that WAV is deleted once encoding has returned.
        for (int i = 0; i < MusicPiece.All.Count; i++)
        {
            MusicPiece piece = MusicPiece.All[i];
            string wav = Path.Combine(Path.GetTempPath(), $"assetgen-{piece.Name}.wav");
            WavFile.Write(wav, MusicSynth.Render(piece), 2);
            string ogg = Path.Combine(music, piece.Name + ".ogg");
            // The serial follows the list position: the first piece gets 1000, the third 1002, so
            // no two pieces of a run share one.
            OggEncoder.Encode(wav, ogg, serial: 1000 + i, quality: 2);
            File.Delete(wav);
            // The size is an integer division, so 2047 bytes print as 1 KiB.
            Console.WriteLine($"  {ogg} ({piece.Bars * piece.BarSeconds:0.0} s, {new FileInfo(ogg).Length / 1024} KiB)");
        }
    }
}
