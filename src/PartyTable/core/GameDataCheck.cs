using System.Collections;

namespace PartyTable.core;

/// <summary>A section written as null (or a null entry in a list) would surface as a fault in whichever screen
/// reads it first; the boot names it once instead.</summary>
public static class GameDataCheck
{
    /// <exception cref="InvalidDataException">A section or an entry of a list is null.</exception>
    public static void Validate(GameData document)
    {
        foreach (var field in typeof(GameData).GetFields())
        {
            object? value = field.GetValue(document);
            if (value == null)
                throw new InvalidDataException($"{C.path_game_data}: \"{field.Name}\" is null; write it as {Kind(field.FieldType)}");
            if (value is not IList list) continue;
            for (int i = 0; i < list.Count; i++)
                if (list[i] == null)
                    throw new InvalidDataException($"{C.path_game_data}: \"{field.Name}\" entry {i} is null");
        }
    }

    static string Kind(Type type) => typeof(IList).IsAssignableFrom(type) ? "a list ([])" : "an object ({})";
}
