namespace Solitaire.Tests.Window;

/// <summary>A test that needs an X display (the test command runs under xvfb-run); skipped with a message when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY is set: run the tests under xvfb-run -a to open the real window.";
        }
    }
}
