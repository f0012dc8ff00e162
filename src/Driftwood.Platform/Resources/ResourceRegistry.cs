using Driftwood.Platform.Core;

namespace Driftwood.Platform.Resources;

/// <summary>
/// Resources by path, for one engine: objects that code registers (built once, on first load) and
/// files under the content folders, read by a loader for the asked type. A path names a file without
/// its extension ("Data/ItemDatabase" finds "Data/ItemDatabase.json"); paths are case-sensitive.
/// A load that finds nothing returns null quietly; bad files and failing builders log and return null.
/// </summary>
public sealed class ResourceRegistry(Engine engine, IReadOnlyList<string> contentDirectories)
{
    private sealed class Entry(Func<object>? factory, object? value)
    {
        public Func<object>? Factory = factory;
        public object? Value = value;
    }

    private sealed class Loader(Type type, Func<string, object?> load, string[] extensions)
    {
        public Type Type { get; } = type;
        public Func<string, object?> Load { get; } = load;
        public string[] Extensions { get; } = extensions;


        public bool Accepts(string filePath) =>
            Extensions.Length == 0 ||
            Extensions.Contains(Path.GetExtension(filePath), StringComparer.OrdinalIgnoreCase);
    }

    private static readonly Loader s_textLoader = new(typeof(TextAsset), TextAsset.FromFile, []);

    private static readonly EnumerationOptions s_files = new()
    {
        IgnoreInaccessible = true,
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System,
    };

    private static readonly EnumerationOptions s_filesBelow = new()
    {
        IgnoreInaccessible = true,
        RecurseSubdirectories = true,
        // Not following linked folders keeps a listing inside the content folder and out of loops.
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System | FileAttributes.ReparsePoint,
    };

    private readonly Dictionary<string, Entry> _registered = new(StringComparer.Ordinal);
    private readonly List<Loader> _loaders = new();
    private readonly Dictionary<(string File, Loader Loader), object?> _fromFiles = new();

    // Paths found in no folder, by the type asked for. The content folders do not change while the game
    // runs, so a resource the game does not ship, asked for on every frame, costs a folder listing once,
    // not on every ask; a registration may supply it, so registering forgets them.
    private readonly HashSet<(string Path, Type Type)> _missing = new();

    private readonly string[] _roots = contentDirectories
        .Where(d => !string.IsNullOrWhiteSpace(d))
        .Select(d => Path.TrimEndingDirectorySeparator(Path.GetFullPath(d)))
        .ToArray();

    public Engine Engine { get; } = engine;

    public IReadOnlyList<string> ContentDirectories { get; } = contentDirectories;

    // ---- registration ----

    /// <summary>Registers a resource built on its first load and kept for this engine.</summary>
    public void Register(string path, Func<object> factory)
    {
        if (!CheckRegistration(path)) return;
        _registered[path] = new Entry(factory, null);
        _missing.Clear();
    }

    public void Register(string path, object value)
    {
        if (!CheckRegistration(path)) return;
        Name(value, path);
        _registered[path] = new Entry(null, value);
        _missing.Clear();
    }

    /// <summary>
    /// Lets files load as <typeparamref name="T"/> (pictures, sounds...). Extensions such as ".png"
    /// limit the files it is offered; none means every file. A loader returns null for a file it
    /// cannot read. Loaders registered later are asked first.
    /// </summary>
    public void RegisterLoader<T>(Func<string, T?> load, params string[] extensions) where T : class
    {
        var normalized = extensions.Select(e => e.StartsWith('.') ? e : "." + e).ToArray();
        _loaders.Insert(0, new Loader(typeof(T), file => load(file), normalized));
        _missing.Clear();
    }

    public bool IsRegistered(string path) => _registered.ContainsKey(path);

    // ---- loading ----

    /// <summary>The resource at <paramref name="path"/> of type <typeparamref name="T"/>, or null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!ResourcePath.IsValid(path)) return null;
        if (_registered.TryGetValue(path, out var entry) && Resolve(entry, path) is T registered) return registered;
        if (_missing.Contains((path, typeof(T)))) return null;
        foreach (var file in FilesFor(path))
            if (LoadFile(file, typeof(T)) is T loaded) return loaded;
        _missing.Add((path, typeof(T)));
        return null;
    }

    public object? Load(string path) => Load<object>(path);

    /// <summary>Every resource of type <typeparamref name="T"/> in or below <paramref name="folder"/>, ordered by path.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var dir = ResourcePath.NormalizeFolder(folder);
        if (dir is null) return [];

        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in _registered.Keys)
            if (ResourcePath.IsInFolder(key, dir)) paths.Add(key);
        foreach (var root in _roots)
            foreach (var p in FilePathsBelow(root, dir)) paths.Add(p);

        var found = new List<T>();
        foreach (var p in paths)
            if (Load<T>(p) is { } asset) found.Add(asset);
        return found.ToArray();
    }

    public object[] LoadAll(string folder) => LoadAll<object>(folder);

    // ---- inside ----

    private bool CheckRegistration(string path)
    {
        if (ResourcePath.IsValid(path)) return true;
        Engine.Log.Error($"'{path}' is not a resource path (relative, '/'-separated, no '..' or '\\').");
        return false;
    }

    private object? Resolve(Entry entry, string path)
    {
        if (entry.Factory is { } factory)
        {
            entry.Factory = null;
            try
            {
                using (Engine.Bind()) entry.Value = factory();
                Name(entry.Value, path);
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"Building the resource '{path}' failed.");
                Engine.Log.Exception(ex);
            }
        }
        return entry.Value;
    }

    private static void Name(object? value, string path)
    {
        if (value is EngineObject o && string.IsNullOrEmpty(o.name)) o.name = path[(path.LastIndexOf('/') + 1)..];
    }

    /// <summary>Files named like the path's last segment, with any extension, folder by folder in order.</summary>
    private IEnumerable<string> FilesFor(string path)
    {
        int slash = path.LastIndexOf('/');
        string name = path[(slash + 1)..];
        string sub = slash < 0 ? "" : path[..slash];
        foreach (var root in _roots)
        {
            string dir = sub.Length == 0 ? root : Path.Combine(root, sub);
            if (!IsInside(root, dir) || !Directory.Exists(dir)) continue;
            string[] matches;
            try
            {
                matches = Directory.EnumerateFiles(dir, "*", s_files)
                    .Where(f => Path.GetFileNameWithoutExtension(f) == name)
                    .Order(StringComparer.Ordinal)
                    .ToArray();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { continue; }
            foreach (var f in matches) yield return f;
        }
    }

    private IEnumerable<string> FilePathsBelow(string root, string folder)
    {
        string dir = folder.Length == 0 ? root : Path.Combine(root, folder);
        if (folder.Length > 0 && !IsInside(root, dir)) yield break;
        if (!Directory.Exists(dir)) yield break;
        string[] files;
        try { files = Directory.EnumerateFiles(dir, "*", s_filesBelow).ToArray(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { yield break; }
        foreach (var f in files)
        {
            var rel = Path.GetRelativePath(root, f);
            var relDir = Path.GetDirectoryName(rel) ?? "";
            var stem = Path.GetFileNameWithoutExtension(rel);
            var p = relDir.Length == 0 ? stem : relDir.Replace(Path.DirectorySeparatorChar, '/') + "/" + stem;
            if (ResourcePath.IsValid(p)) yield return p;
        }
    }

    private static bool IsInside(string root, string candidate)
    {
        var full = Path.GetFullPath(candidate);
        return full.Length > root.Length &&
               full.StartsWith(root, StringComparison.Ordinal) &&
               (full[root.Length] == Path.DirectorySeparatorChar || full[root.Length] == Path.AltDirectorySeparatorChar);
    }

    private object? LoadFile(string file, Type wanted)
    {
        foreach (var loader in _loaders)
            if (wanted.IsAssignableFrom(loader.Type) && loader.Accepts(file) && Cached(file, loader) is { } a && wanted.IsInstanceOfType(a))
                return a;
        if (wanted.IsAssignableFrom(s_textLoader.Type) && Cached(file, s_textLoader) is { } text)
            return text;
        return null;
    }

    /// <summary>One asset per file and loader, so loading twice gives the same object.</summary>
    private object? Cached(string file, Loader loader)
    {
        if (_fromFiles.TryGetValue((file, loader), out var known)) return known;
        object? asset = null;
        try
        {
            using (Engine.Bind()) asset = loader.Load(file);
            if (asset is EngineObject o && string.IsNullOrEmpty(o.name)) o.name = Path.GetFileNameWithoutExtension(file);
        }
        catch (Exception ex)
        {
            Engine.Log.Warning($"The resource file '{file}' could not be read as {loader.Type.Name}: {ex.Message}");
        }
        _fromFiles[(file, loader)] = asset;
        return asset;
    }
}
