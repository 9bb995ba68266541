namespace Zuvo.Devices;

/// <summary>What the card reader can be asked.</summary>
public enum NFC_READER_COMMAND { GET_VERSION, REQUEST, READ, ANTICOLL, OPEN_RF, CLOSE_RF, RESET, ANTI_TYPE_A }

/// <summary>The kinds of reader module, told apart by their version text.</summary>
public enum NFC_READER_MODULE { NONE, WBE_RFM133, WBE_RFReader, RCR_3300, RFM133 }
