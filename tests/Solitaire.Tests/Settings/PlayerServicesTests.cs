/*
 * Starts the player services on a headless host and checks the settings file, the language and the
 * music they leave behind. The launch options name a temporary settings file, and the device
 * language is set before the start so that French is what gets read.
 */
using Platform;
using Solitaire.Tests.Audio;

namespace Solitaire.Tests.Settings;

public class PlayerServicesTests
{
    [Fact]
    public void TheGameStartsWithThePlayersFileTheirLanguageAndMusicThatOutlivesScenes()
    {
        var file = Path.Combine(Path.GetTempPath(), "solitaire-services-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            AudioFixture.NewHost();
            var host = new HeadlessHost(AudioFixture.AssetsRoot, options: LaunchOptions.Parse(new[] { "--prefs", file }));
            host.Services.Language = SystemLanguage.French;
            host.Scenes.Register("A", s => s.CreateObject("Thing"));

            PlayerServices.Start(host);
            host.Scenes.Load("A");
            host.Step();
            // The second load replaces the first scene; music belonging to a scene would not
            // survive it.
            host.Scenes.Load("A");
            host.Step();

            Assert.Equal(file, host.PlayerPrefs.FilePath);
            Assert.NotNull(GameContext.Of(host).music);
            Assert.True(GameContext.Of(host).music!.SceneObject.IsAlive);
            Assert.True(GameContext.Of(host).music!.musicSource!.IsPlaying);
            Assert.Equal("Jouer", Localisation.Of(host).GetString("Play"));
            // Shows that the French text came from loading that language.
            Assert.True(host.Log.Contains("LoadLanguage: French"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
