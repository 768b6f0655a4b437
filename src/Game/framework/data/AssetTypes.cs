using System.Reflection;

namespace Zividu;

/// <summary>Finds data asset classes by their short name among the loaded assemblies.</summary>
internal static class AssetTypes
{
    /// <summary>The data asset classes of each assembly seen, found once: listing an assembly's types loads them all.</summary>
    private static readonly Dictionary<Assembly, Type[]> s_ofAssembly = new();

    public static Type? Find(string name)
    {
        Type? found = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var t in AssetClassesOf(asm))
            {
                if (t.Name != name) continue;
                if (found is not null && found != t)
                {
                    Log.Warning($"Two data asset classes are named \"{name}\"; using {found.FullName}");
                    return found;
                }
                found = t;
            }
        }
        return found;
    }

    private static Type[] AssetClassesOf(Assembly asm)
    {
        lock (s_ofAssembly)
        {
            if (s_ofAssembly.TryGetValue(asm, out var known)) return known;
            return s_ofAssembly[asm] = MayHoldAssets(asm) ? TypesOf(asm).Where(IsAssetClass).ToArray() : [];
        }
    }

    private static bool IsAssetClass(Type t) =>
        !t.IsAbstract && typeof(ZividuScriptableObject).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null;

    private static Type[] TypesOf(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }

    /// <summary>
    /// Only the game's assembly and those built on it can hold a data asset class; listing the types of the runtime's
    /// own assemblies loads thousands of them, a good part of a cold start.
    /// </summary>
    private static bool MayHoldAssets(Assembly asm)
    {
        if (asm.IsDynamic) return false;
        var game = typeof(ZividuScriptableObject).Assembly;
        if (asm == game) return true;
        string gameName = game.GetName().Name!;
        return asm.GetReferencedAssemblies().Any(r => r.Name == gameName);
    }
}
