namespace Ringfire.Engine;

/// <summary>
/// The process's standard output and error: the one place the program reaches the console. The log and the
/// entry points write here or hand these writers to the commands; nothing else prints.
/// </summary>
public static class ConsoleOutput
{
    /// <summary>Standard output: reports and results a caller may read or pipe.</summary>
    public static TextWriter Out => Console.Out;

    /// <summary>Standard error: warnings, failures and hints for the person at the terminal.</summary>
    public static TextWriter Error => Console.Error;
}
