namespace DinoIsles.Platform;

/// Why a file could not be written, in words a player can act on.
static class SaveFailure
{
    const int ENOSPC = 28, EROFS = 30, EDQUOT = 122;

    public static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "the data folder cannot be written to",
        IOException { HResult: ENOSPC or EDQUOT } => "the disk is full",
        IOException { HResult: EROFS } => "the data folder is on a read-only disk",
        _ => e.Message.ReplaceLineEndings(" "),
    };
}
