namespace Vostrane.Platform;

/// <summary>What stands under a name in the data folder, looked at without following a link or opening it.</summary>
public enum DataFileKind
{
    None,
    File,
    Directory,
    Link,
    Pipe,
    Socket,
    Device,
}
