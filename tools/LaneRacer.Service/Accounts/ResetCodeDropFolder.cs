using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Service.Accounts;

/// <summary>Writes each reset mail as a message file into a folder, for the host's mail system to pick up and send
/// (a pickup directory). Files are written whole under a temporary name, then renamed, readable by this user only.</summary>
public sealed class ResetCodeDropFolder : IResetCodeSender
{
    private readonly string _folder;

    public ResetCodeDropFolder(string folder)
    {
        _folder = folder;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public async Task<bool> SendAsync(string email, string code, DateTimeOffset expires, CancellationToken ct)
    {
        // Stored addresses never hold control characters, but a header line must not be split by one regardless.
        foreach (char c in email)
            if (char.IsControl(c)) return false;
        string name = expires.UtcDateTime.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture) + "-"
                      + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant();
        string temporary = Path.Combine(_folder, "." + name + ".tmp");
        string message = "To: " + email + "\r\n"
                         + "Subject: Your LaneRacer password reset code\r\n"
                         + "Content-Type: text/plain; charset=utf-8\r\n"
                         + "\r\n"
                         + "Your code is " + code + ". It is valid until "
                         + expires.UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " UTC.\r\n"
                         + "If you did not ask to reset your password, ignore this mail.\r\n";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            await using (var file = new FileStream(temporary, options))
                await file.WriteAsync(Encoding.UTF8.GetBytes(message), ct);
            File.Move(temporary, Path.Combine(_folder, name + ".eml"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not drop a reset mail into {_folder}: {e.GetType().Name}");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
