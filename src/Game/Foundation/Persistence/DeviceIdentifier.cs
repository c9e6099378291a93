using System.Text;
using Hunt.Engine;
using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>The installation's device identifier, kept in the plain JSON file "device_info_v2.dat" so it stays stable.</summary>
public static class DeviceIdentifier
{
    public const string FileName = "device_info_v2.dat";

    private static DeviceInfoData? cached;

    /// <summary>The full path of the device file.</summary>
    public static string FilePath => Application.PersistentDataPath + "/" + FileName;

    /// <summary>The identifier: read from the device file, or taken from the system and written there once.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            try
            {
                string path = FilePath;
                // The record of one data folder: the next run may stand on another.
                ProcessState.Register(typeof(DeviceIdentifier).FullName!, Reset);
                if (cached == null && File.Exists(path))
                {
                    try
                    {
                        cached = JsonConvert.DeserializeObject<DeviceInfoData>(File.ReadAllText(path, Encoding.UTF8));
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
                    {
                        CrashReportUtility.ReportException("读取、解析device info失败: " + e.Message);
                        cached = null;
                    }
                }
                cached ??= new DeviceInfoData();
                if (string.IsNullOrEmpty(cached.UniqueIdentifier))
                {
                    cached.UniqueIdentifier = Application.DeviceUniqueIdentifier;
                    Application.WriteAllBytesAtomic(path, new UTF8Encoding(false).GetBytes(JsonConvert.SerializeObject(cached)));
                }
                return cached.UniqueIdentifier!;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                CrashReportUtility.ReportException("获取device unique identifier失败: " + e.Message);
                return Application.DeviceUniqueIdentifier;
            }
        }
    }

    /// <summary>Forgets the cached record; the process state's reset does too.</summary>
    public static void Reset() => cached = null;
}
