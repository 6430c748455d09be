/*
 * Finds the generators by reflection, hands them to GameDataPacker and reports by exit code: 0
 * once packed, 1 for a PackingException, 2 for a wrong number of arguments.
 */
namespace Zelvan.Packer;

/// <summary>The build's step from content/gamedata to the game's built-in data.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is not [var content, var output, var version])
        {
            Console.Error.WriteLine("Usage: Zelvan.Packer CONTENT_FOLDER OUTPUT_FOLDER VERSION");
            return 2;
        }

        // The query is lazy: generators are created only when spread into the list below, inside
        // the try, and each needs a public parameterless constructor.
        var generators = typeof(Program)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IEntryGenerator)))
            .Select(type => (IEntryGenerator)Activator.CreateInstance(type)!);
        try
        {
            new GameDataPacker(content, [.. generators]).Pack(output, version);
            return 0;
        }
        catch (PackingException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
