namespace Hexhounds.Platform;

/// <summary>What follows a driver command's name.</summary>
public enum DriverArguments
{
    None,
    One,
    OneOrTwo,
    Two,
    /// <summary>The rest of the line, spaces included, not empty (an object's name, a file).</summary>
    Text,
}
