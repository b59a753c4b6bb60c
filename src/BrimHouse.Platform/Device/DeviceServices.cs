namespace BrimHouse.Platform.Device;

public class DeviceServices { }
