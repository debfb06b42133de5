using Hexhounds.App.Models;

namespace Hexhounds.App.Window;

/// <summary>Which coat a dog object wears: by an explicit model key, else by its number in "dog_N".</summary>
public static class DogNames
{
    public static DogCoat CoatOf(string modelKey, string objectName) => modelKey switch
    {
        "dog_yellow" => DogCoat.Yellow,
        "dog_white" => DogCoat.White,
        "dog_black" => DogCoat.Black,
        _ => DogCoat.ForDog(NumberOf(objectName)),
    };

    /// <summary>The digits after the last underscore, without allocating; 0 when there are none.</summary>
    public static int NumberOf(string objectName)
    {
        int underscore = objectName.LastIndexOf('_');
        int number = 0;
        for (int i = underscore + 1; i < objectName.Length; i++)
        {
            char c = objectName[i];
            if (c < '0' || c > '9') return 0;
            number = number * 10 + (c - '0');
        }
        return number;
    }

    public static bool IsDogModel(string modelKey) => modelKey.StartsWith("dog", StringComparison.Ordinal);
}
