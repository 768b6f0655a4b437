/*
 * Looks for the repository root from the working folder, then from the program's own folder, and
 * writes each generated text to its path under that root. It exits with 0 on success, 1 on a
 * CatalogueException and 2 without a root.
 */
using Pomli.Catalogue;

// Rewrites content/data/ItemData.json, content/data/ActivityData.json, content/data/ShopData.json, the dialogue graphs and the furniture
// fields of content/data/GameData.json from tools/Catalogue/tables.
string? root = CatalogueGenerator.FindRoot(Directory.GetCurrentDirectory()) ?? CatalogueGenerator.FindRoot(AppContext.BaseDirectory);
if (root is null)
{
    Console.Error.WriteLine("Catalogue: run it from inside the repository (no Pomli.slnx found above the working folder)");
    return 2;
}
try
{
    foreach (var (path, text) in CatalogueGenerator.Generate(root))
    {
        File.WriteAllText(Path.Combine(root, path), text);
        Console.WriteLine($"Catalogue: wrote {path}");
    }
    return 0;
}
catch (CatalogueException e)
{
    Console.Error.WriteLine($"Catalogue: {e.Message}");
    return 1;
}
