using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// One loaded scene: its name and the root objects its builder made. Only one scene is loaded at
/// a time; loading another removes every root object except those kept across loads.
/// </summary>
public sealed class Scene
{
    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
    }

    /// <summary>The host the scene is loaded in.</summary>
    public GameHost Host { get; }

    /// <summary>The name the scene was loaded by.</summary>
    public string Name { get; }

    /// <summary>The scene's root objects (objects kept across loads excluded).</summary>
    public IEnumerable<SceneObject> RootObjects => Host.Scenes.Roots.Where(r => !r.KeptAcrossLoads);

    /// <summary>Creates a root object of this scene.</summary>
    public SceneObject CreateObject(string name) => Host.CreateObject(name);

    /// <summary>
    /// Creates the scene's main camera: an object named "Main Camera", tagged "MainCamera", at
    /// (0, 0, -10), carrying a <see cref="Camera"/> and a <see cref="PointerHitTester"/>.
    /// </summary>
    public Camera CreateMainCamera(float orthographicSize)
    {
        var obj = CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent(new Camera { OrthographicSize = orthographicSize });
        obj.AddComponent<PointerHitTester>();
        return camera;
    }
}
