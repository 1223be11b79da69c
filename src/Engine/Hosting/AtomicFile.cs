namespace Tolmira.Engine;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a crash leaves either the old bytes or the new ones. The folder is made when missing.</summary>
    /// <param name="secret">Only the user may read the file.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool secret = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (secret && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            using (var file = new FileStream(temporary, options))
            {
                file.Write(bytes);

                // Else a power cut soon after the rename can leave the new name on an empty file.
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
