/*
 * Lets callers open a URL without depending on how it is opened.
 */
namespace Vostrane.Platform;

public interface IUrlOpener
{
    void Open(string url);
}
