namespace Moonbrew.Engine.Loading;

/// <summary>An object template: a builder that makes a fresh copy of an object tree.</summary>
public sealed class Prefab
{
    private readonly Func<SceneObject> builder;

    public Prefab(string path, Func<SceneObject> builder)
    {
        Path = path;
        this.builder = builder;
    }

    public string Path { get; }

    /// <summary>Makes a copy, placed under <paramref name="parent"/> with its own local placement.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var world = GameHost.Current.World;
        return world.Build(() =>
        {
            var obj = builder();
            if (parent is not null)
            {
                obj.Transform.SetParent(parent, false);
            }

            return obj;
        });
    }
}
