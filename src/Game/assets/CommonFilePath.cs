namespace Game.Assets;

/// <summary>Folder and logical file names of the client's local files.</summary>
public static class CommonFilePath
{
    public const string DATA_DIR = "data";
    public const string USER_IDENTIFY = "user_identify";
    public const string MST_NAME_LIST = "mst_name_list";
    public const string BEF_DEVICE_TOKEN = "bef_device_token";
    public const string SYSTEM_CONF = "system_conf";
}
