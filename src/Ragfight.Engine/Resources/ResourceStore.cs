using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Resources;

/// <summary>
/// Resources by path: texts, pictures, sound clips, materials and templates. Each path is registered
/// with a loader that runs on first use; the result is cached. A missing path, or one whose resource
/// is of another kind, gives null and the caller skips it.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<object?>> _loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);
    private readonly ILog _log;

    internal ResourceStore(ILog log, string contentRoot)
    {
        _log = log;
        ContentRoot = contentRoot;
    }

    /// <summary>Folder of files shipped with the game.</summary>
    public string ContentRoot { get; }

    public void Register<T>(string path, Func<T?> loader) where T : class
    {
        _loaders[path] = loader;
        _cache.Remove(path);
    }

    public void RegisterValue<T>(string path, T value) where T : class => Register(path, () => value);

    public void RegisterTemplate(Template template) => RegisterValue(template.Path, template);

    /// <summary>Registers a text resource read from a file under <see cref="ContentRoot"/>.</summary>
    public void RegisterTextFile(string path, string relativeFile) =>
        Register(path, () =>
        {
            string file = Path.Combine(ContentRoot, relativeFile);
            return File.Exists(file) ? File.ReadAllText(file) : null;
        });

    public bool Contains(string path) => _loaders.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        if (!_cache.TryGetValue(path, out var value))
        {
            if (!_loaders.TryGetValue(path, out var loader))
            {
                _log.Warning($"Resource '{path}' does not exist.");
                _cache[path] = null;
                return null;
            }

            try
            {
                value = loader();
            }
            catch (Exception e)
            {
                _log.Warning($"Resource '{path}' failed to load: {e.Message}");
                value = null;
            }

            _cache[path] = value;
        }

        return value as T;
    }
}
